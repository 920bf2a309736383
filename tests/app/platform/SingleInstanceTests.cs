namespace Gavrin.Tests.App;

public sealed class SingleInstanceTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    [Fact]
    public void A_folder_that_another_start_holds_is_told_from_one_that_cannot_be_written()
    {
        using (SingleInstance.TryClaim(_folder.Path))
        {
            Assert.Null(SingleInstance.TryClaim(_folder.Path));
        }

        // A program that is running cannot be opened for writing, just as nothing on a read-only disk can.
        var claim = _folder.File("running.lock");
        File.Delete(claim);
        File.CreateSymbolicLink(claim, Environment.ProcessPath!);

        Assert.Throws<IOException>(() => SingleInstance.TryClaim(_folder.Path));
    }

    public void Dispose() => _folder.Dispose();
}
