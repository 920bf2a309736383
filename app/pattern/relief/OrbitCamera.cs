using System.Numerics;

namespace Gavrin;

/// <summary>
/// A camera that circles above the lane. Angles are in degrees, and at yaw 180 it looks from the foul line to the pins.
/// Zooming changes the lens and not the distance, so the camera never enters the relief.
/// </summary>
public readonly record struct OrbitCamera(float Distance, float Pitch, float Yaw, float Zoom = 1)
{
    /// <summary>From the point that the camera looks at to the camera.</summary>
    public Vector3 Offset
    {
        get
        {
            var (sinPitch, cosPitch) = MathF.SinCos(float.DegreesToRadians(Pitch));
            var (sinYaw, cosYaw) = MathF.SinCos(float.DegreesToRadians(Yaw));
            return new Vector3(sinYaw * cosPitch, sinPitch, cosYaw * cosPitch) * Distance;
        }
    }

    public OrbitCamera Turned(float yaw, float pitch) =>
        this with { Yaw = (Yaw + yaw) % 360, Pitch = Math.Clamp(Pitch + pitch, 4, 88) };

    public OrbitCamera Zoomed(float steps) => this with { Zoom = Math.Clamp(Zoom * MathF.Pow(1.12f, steps), 0.6f, 5) };
}
