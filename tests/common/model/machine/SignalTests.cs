/*
 * Tests the packing of digital signals into bit masks, the analog percentages, the serialization
 * of signals and the decoding of stepper drive status bytes. Monitors expose flags as properties
 * but travel as a single BitMask, so the tests write one side and read the other. The status types
 * take a BitArray and answer by line name, which HighLines turns into a readable list.
 */
using System.Collections;
using Varmo.AppliedMotion.Stepper;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

public sealed class SignalTests
{
    /// <summary>
    /// The position of a property in the reflected list is its expected bit, so inserting or
    /// reordering bool properties changes the mask and breaks this test.
    /// </summary>
    [Theory]
    [InlineData(typeof(InputMonitor), 27)]
    [InlineData(typeof(OutputDigitalMonitor), 17)]
    public void Each_flag_owns_the_bit_of_its_position(Type monitorType, int flagCount)
    {
        var flags = monitorType.GetProperties().Where(property => property.PropertyType == typeof(bool)).ToList();

        Assert.Equal(flagCount, flags.Count);
        Assert.All(flags, (flag, bit) =>
        {
            var monitor = Activator.CreateInstance(monitorType);
            flag.SetValue(monitor, true);
            // Matching the whole JSON also proves that the flag sets no other bit and is not
            // written under its own name.
            Assert.Equal($$"""{"BitMask":{{1 << bit}}}""", Wire.Json(monitor));
        });
    }

    /// <summary>
    /// BrushUp starts set, so writing 0 must clear it. Writing -1 sets 32 bits, of which the 27
    /// with a flag remain: 0x7FFFFFF.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0x4000001, 0x4000001)]
    [InlineData(-1, 0x7FFFFFF)]
    public void Writing_a_mask_replaces_every_flag_and_drops_spare_bits(int written, int read)
    {
        var monitor = new InputMonitor { BrushUp = true };

        monitor.BitMask = written;

        Assert.Equal(read, monitor.BitMask);
    }

    [Fact]
    public void Flags_arrive_through_the_mask_alone()
    {
        // 33554432 is 2 to the power of 25, the bit of FlowSensorA. The separate OnLaneSensor
        // value is ignored.
        var inputs = Wire.Read<InputMonitor>("""{"BitMask":33554432,"OnLaneSensor":true}""");

        Assert.True(inputs is { FlowSensorA: true, OnLaneSensor: false });
        Assert.Equal(Enumerable.Range(0, 27).Select(bit => bit == 25), inputs.Clone().GetArrayVersion());
        Assert.True(Wire.Read<OutputDigitalMonitor>("""{"BitMask":16384}""").Vacuum);
    }

    /// <summary>
    /// The percentage is the level divided by 50: 4999 gives 99.98 and becomes 99. It is not capped
    /// at 100, while -1 and NaN come out as 0.
    /// </summary>
    [Theory]
    [InlineData(2500, 50)]
    [InlineData(4999, 99)]
    [InlineData(7500, 150)]
    [InlineData(-1, 0)]
    [InlineData(float.NaN, 0)]
    public void Analog_percentages_are_truncated_and_do_not_travel(float level, int percentage)
    {
        var monitor = new OutputAnalogMonitor { SecondarySpeedControl = level };

        Assert.Equal(percentage, monitor.SecondaryDriveSpeedPercentage);
        Assert.DoesNotContain("Percentage", Wire.Json(monitor));
    }

    [Fact]
    public void A_signal_travels_with_its_callback_first_and_null()
    {
        var signal = new IO { MappedIO = IOEnum.Frontbumper, SignalValueChanged = _ => { } };

        // The callback is set but must be written as null, because a delegate cannot travel.
        Assert.StartsWith("""{"SignalValueChanged":null,"MappedPort":null,"MappedIO":"Frontbumper",""", Wire.Json(signal));
        Assert.Equal(IOEnum.Frontbumper, Wire.Sent(signal).MappedIO);
    }

    /// <summary>
    /// X1 is the highest bit and X8 the lowest, and Y1 to Y4 are the upper four. 0xCA is 11001010,
    /// so X1, X2, X5 and X7 are high.
    /// </summary>
    [Theory]
    [InlineData(0x81, "X1 X8", "Y1")]
    [InlineData(0xCA, "X1 X2 X5 X7", "Y1 Y2")]
    [InlineData(0xAC, "X1 X3 X5 X6", "Y1 Y3")]
    [InlineData(0x10, "X4", "Y4")]
    public void A_status_byte_is_read_from_its_highest_bit(byte status, string highInputs, string highOutputs)
    {
        // BitArray puts the lowest bit at index 0, so the status types have to read it from index
        // 7 downwards.
        var bits = new BitArray([status]);

        Assert.Equal(highInputs, HighLines('X', 8, new StepperDriveInputsStatus(bits).GetOutputValue));
        Assert.Equal(highOutputs, HighLines('Y', 4, new StepperDriveOutputStatus(bits).GetOutputValue));
    }

    [Fact]
    public void Too_few_status_bits_leave_every_line_low()
    {
        // Seven high bits are one too few and are ignored altogether rather than read in part.
        Assert.Equal(new StepperDriveInputsStatus(), new StepperDriveInputsStatus(new BitArray(7, true)));
        Assert.Equal(new StepperDriveOutputStatus(), new StepperDriveOutputStatus(null));
    }

    [Fact]
    public void An_unknown_line_is_refused_by_name()
    {
        // Line names are case-sensitive, so x1 is refused although X1 exists.
        var input = Assert.Throws<ArgumentException>(() => new StepperDriveInputsStatus().GetOutputValue("x1"));
        var output = Assert.Throws<ArgumentException>(() => new StepperDriveOutputStatus().GetOutputValue("Y5"));

        Assert.Equal("Output x1 is out of range. Range = [X1..X8]", input.Message);
        Assert.Equal("Output Y5 is out of range. Range = [Y1..Y4]", output.Message);
    }

    private static string HighLines(char prefix, int count, Func<string, DigitalSignalValueEnum> valueOf) =>
        string.Join(' ', Enumerable.Range(1, count)
            .Select(number => $"{prefix}{number}")
            .Where(line => valueOf(line) == DigitalSignalValueEnum.High));
}
