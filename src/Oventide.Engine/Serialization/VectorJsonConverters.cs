/*
 * Gives FloatStructConverter the key names and component order for vectors, rotations and colours;
 * JsonRecords registers the converters. The base class uses a key's index in keys as its index in
 * the float array, so keys, Make and Fill must agree on order within each converter.
 */
using System.Numerics;

namespace Oventide.Engine;

internal sealed class Vector2JsonConverter : FloatStructConverter<Vector2>
{
    private static readonly string[] keys = ["x", "y"];
    protected override string[] Keys => keys;
    protected override Vector2 Make(float[] v) => new(v[0], v[1]);
    protected override void Fill(Vector2 q, float[] v) { v[0] = q.X; v[1] = q.Y; }
}

internal sealed class Vector3JsonConverter : FloatStructConverter<Vector3>
{
    private static readonly string[] keys = ["x", "y", "z"];
    protected override string[] Keys => keys;
    protected override Vector3 Make(float[] v) => new(v[0], v[1], v[2]);
    protected override void Fill(Vector3 q, float[] v) { v[0] = q.X; v[1] = q.Y; v[2] = q.Z; }
}

internal sealed class QuaternionJsonConverter : FloatStructConverter<Quaternion>
{
    private static readonly string[] keys = ["x", "y", "z", "w"];
    protected override string[] Keys => keys;
    /// <summary>
    /// Reading {"w":1} arrives here as [0, 0, 0, 1], the identity, while an empty object gives four
    /// zeros, which is no rotation.
    /// </summary>
    protected override Quaternion Make(float[] v) => new(v[0], v[1], v[2], v[3]);
    protected override void Fill(Quaternion q, float[] v) { v[0] = q.X; v[1] = q.Y; v[2] = q.Z; v[3] = q.W; }
}

internal sealed class ColorJsonConverter : FloatStructConverter<Color>
{
    private static readonly string[] keys = ["r", "g", "b", "a"];
    protected override string[] Keys => keys;
    protected override Color Make(float[] v) => new(v[0], v[1], v[2], v[3]);
    protected override void Fill(Color c, float[] v) { v[0] = c.r; v[1] = c.g; v[2] = c.b; v[3] = c.a; }
}
