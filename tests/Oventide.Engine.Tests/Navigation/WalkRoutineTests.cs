/*
 * Sends one agent on two walks in a row, driven by a routine on the agent's own object, and checks
 * that each walk ends near its own target. WalkTo raises the walking flag and starts the routine,
 * which enables the agent, asks for a path, polls Arrived once a frame, then records the position,
 * disables the agent and lowers the flag. The test runs frames while the flag is up, so WalkTo
 * sets it before the routine starts.
 */
using System.Collections;
using System.Numerics;
using Oventide.Engine;
using static Oventide.Engine.Tests.Navigation.NavScene;

namespace Oventide.Engine.Tests.Navigation;

/// <summary>The agent as the customers drive it: enabled only while walking, polled by a routine.</summary>
public class WalkRoutineTests
{
    private sealed class Walker : Component
    {
        public WalkingAgent agent = null!;
        public readonly List<Vector3> arrivals = new();
        public bool walking;

        public void WalkTo(Vector3 target)
        {
            walking = true;
            StartRoutine(Walk(target));
        }

        private IEnumerator Walk(Vector3 target)
        {
            agent.enabled = true;
            while (true)
            {
                // A path still held from an earlier walk would suppress this request, so the
                // second walk depends on the disabling below having dropped it.
                if (!agent.pathPending && !agent.hasPath) agent.SetDestination(target);
                yield return null;
                if (Arrived(agent)) break;
            }
            arrivals.Add(transform.position);
            agent.enabled = false;
            walking = false;
        }
    }

    [Fact]
    public void Each_walk_reaches_its_own_target_because_disabling_between_walks_drops_the_old_path()
    {
        using var t = new TestWorld();
        Floor(Vector3.Zero, 40f, 40f);
        var agent = Agent(new Vector3(-10f, 0f, 0f));
        agent.stoppingDistance = 0.5f;
        agent.enabled = false;
        var walker = agent.sceneObject.AddComponent<Walker>();
        walker.agent = agent;
        t.Frames(1);

        var targets = new[] { new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 12f) };
        foreach (var target in targets)
        {
            walker.WalkTo(target);
            for (int i = 0; i < 300 && walker.walking; i++) t.Frames(1);
            Assert.False(walker.walking);
        }

        Assert.Equal(2, walker.arrivals.Count);
        for (int i = 0; i < targets.Length; i++)
            Assert.InRange(Vector3.Distance(walker.arrivals[i], targets[i]), 0f, 0.5f + 1e-3f);
    }
}
