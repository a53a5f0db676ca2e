using System.Numerics;
using Oventide.Engine;

namespace Oventide.Bench.Engine;

/// <summary>The per-object work of the frame benchmarks: bob the object a little every frame.</summary>
public sealed class Bobber : Component
{
    public float phase;
    public float speed = 1.3f;

    public void Bob(float dt)
    {
        phase += dt * speed;
        if (phase > 6.2831855f) phase -= 6.2831855f;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, 0.1f * phase, p.Z);
    }

    protected internal override void OnFrame() => Bob(world.Time.deltaTime);
}
