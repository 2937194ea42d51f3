using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Euler angles in degrees, applied about z first, then x, then y. Multiples of 90° are exact, so a
/// character turned by (0, 180, 0) reads back exactly 180 and mirrors without drift.
/// </summary>
public static class Euler
{
    public static Quaternion FromDegrees(Vector3 degrees) => FromDegrees(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion FromDegrees(float x, float y, float z)
    {
        var qx = AxisHalfAngle(Vector3.UnitX, x);
        var qy = AxisHalfAngle(Vector3.UnitY, y);
        var qz = AxisHalfAngle(Vector3.UnitZ, z);
        return qy * qx * qz;
    }

    /// <summary>The rotation about z alone, the usual turn of a side-view sprite.</summary>
    public static Quaternion FromZ(float degrees) => AxisHalfAngle(Vector3.UnitZ, degrees);

    /// <summary>Angles in [0, 360) for each axis.</summary>
    public static Vector3 ToDegrees(Quaternion q)
    {
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        var m12 = 2 * (y * z - x * w);
        var sinX = Math.Clamp(-m12, -1.0, 1.0);
        double ax, ay, az;
        if (Math.Abs(sinX) > 0.9999995)
        {
            // Looking straight up or down: fold the roll into the yaw.
            ax = Math.Asin(sinX);
            ay = Math.Atan2(-(2 * (x * z - y * w)), 1 - 2 * (y * y + z * z));
            az = 0;
        }
        else
        {
            ax = Math.Asin(sinX);
            ay = Math.Atan2(2 * (x * z + y * w), 1 - 2 * (x * x + y * y));
            az = Math.Atan2(2 * (x * y + z * w), 1 - 2 * (x * x + z * z));
        }
        return new Vector3(Normalize(ax), Normalize(ay), Normalize(az));
    }

    static float Normalize(double radians)
    {
        var degrees = radians * (180.0 / Math.PI);
        degrees %= 360.0;
        if (degrees < 0) degrees += 360.0;
        var result = (float)degrees;
        return result >= 360f ? 0f : result;
    }

    static Quaternion AxisHalfAngle(Vector3 axis, float degrees)
    {
        var (sin, cos) = SinCosDegrees(degrees * 0.5);
        return new Quaternion(axis * (float)sin, (float)cos);
    }

    static (double Sin, double Cos) SinCosDegrees(double degrees)
    {
        var turns = degrees / 90.0;
        if (turns == Math.Floor(turns))
        {
            var quadrant = ((long)turns % 4 + 4) % 4;
            return quadrant switch { 0 => (0, 1), 1 => (1, 0), 2 => (0, -1), _ => (-1, 0) };
        }
        var radians = degrees * (Math.PI / 180.0);
        return (Math.Sin(radians), Math.Cos(radians));
    }
}
