using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Bake.Models;

/// <summary>Where a part is stuck on another, seen from the front: [x, y], then perhaps a roll and a scale.</summary>
[JsonConverter(typeof(Reader))]
public readonly record struct Spot(float X, float Y, float Roll, float Scale)
{
    private const float Far = 5;
    private const float Hover = 0.2f;
    private const float Reach = 0.6f;
    private const float Clearance = 0.004f;

    /// <summary>Presses a piece onto the host, bending it to the surface; null when the spot misses the host.</summary>
    public Surface? Press(Surface piece, Surface host)
    {
        if (host.Cast(new Vector3(X, Y, Far), -Vector3.UnitZ, 2 * Far) is not var (distance, outward))
            return null;

        var centre = new Vector3(X, Y, Far - distance);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, outward));
        var up = Vector3.Cross(outward, right);

        return piece.Transformed(Curves.Turn(Vector3.UnitZ * Roll) * Matrix4x4.CreateScale(Scale)).Map(corner =>
        {
            var above = centre + right * corner.Position.X + up * corner.Position.Y + outward * Hover;
            var (drop, normal) = host.Cast(above, -outward, Reach) ?? (Reach / 2, outward);

            // The normal leans to the host's, so that a label is lit like the bottle under it.
            return corner with
            {
                Position = above - outward * drop + normal * (corner.Position.Z + Clearance),
                Normal = Vector3.Normalize(right * corner.Normal.X + up * corner.Normal.Y + normal * 1.1f),
            };
        });
    }

    private sealed class Reader : ValueReader<Spot>
    {
        protected override Spot Read(JsonElement value)
        {
            var numbers = Numbers(value, 2, 4, "[x, y, roll, scale]");
            return new Spot(numbers[0], numbers[1], numbers.ElementAtOrDefault(2), numbers.Length > 3 ? numbers[3] : 1);
        }
    }
}
