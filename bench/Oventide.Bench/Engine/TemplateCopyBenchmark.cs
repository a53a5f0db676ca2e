/*
 * Builds one template in a world of its own, then times CreateCopy on it. Copies pile up in a list
 * during an iteration and are destroyed between iterations, outside the timed part.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Oventide.Engine;

namespace Oventide.Bench.Engine;

/// <summary>Copying a shelf-sized template of 50 scene objects (target: under 50 µs a copy).</summary>
[MemoryDiagnoser]
[InvocationCount(512)]
public class TemplateCopyBenchmark
{
    private GameWorld world = null!;
    private SceneObject template = null!;
    private readonly List<SceneObject> copies = new();

    /// <summary>
    /// Gives the copy varied fields to deal with: plain values, a string, a list, and references to
    /// other parts of the template.
    /// </summary>
    public sealed class Slot : Component
    {
        public int capacity = 4;
        public float price = 1.5f;
        public string label = "slot";
        public Transform? anchor;
        public Slot? next;
        public List<int> counts = new() { 1, 2, 3 };
        protected internal override void OnCreate() => capacity++;
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new GameWorld(new WorldOptions { Seed = 1 });
        template = world.CreateTemplate("shelf");
        template.AddComponent<Slot>();
        // Chains the 42 slots across rack borders, each pointing to the one made before it. The
        // first slot's next stays null, as do both references on the root and the racks.
        Slot? previous = null;
        // 1 root, 7 racks, 6 slots under each: 50 objects.
        for (int r = 0; r < 7; r++)
        {
            var rack = new SceneObject($"rack{r}", template.transform);
            rack.transform.localPosition = new Vector3(0, r, 0);
            rack.AddComponent<Slot>();
            for (int s = 0; s < 6; s++)
            {
                var slot = new SceneObject($"slot{s}", rack.transform);
                slot.transform.localPosition = new Vector3(s, 0, 0);
                var c = slot.AddComponent<Slot>();
                c.anchor = rack.transform;
                c.next = previous;
                previous = c;
            }
        }
    }

    [Benchmark]
    public SceneObject CopyFiftyObjectTemplate()
    {
        var copy = world.CreateCopy(template, new Vector3(1, 0, 2), Quaternion.Identity);
        copies.Add(copy);
        return copy;
    }

    /// <summary>
    /// With 512 calls per iteration, up to 25,600 objects are removed here; the list is cleared so
    /// that no copy is destroyed twice.
    /// </summary>
    [IterationCleanup]
    public void RemoveCopies()
    {
        foreach (var c in copies) c.Destroy();
        copies.Clear();
        world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
