using System.Numerics;
using Oventide.Engine;

namespace Oventide.Bench.Engine;

/// <summary>Walks its agent to and fro between two points, asking for a new path at each end.</summary>
public sealed class Walker : Component
{
    public Vector3 pointA;
    public Vector3 pointB;
    public WalkingAgent? agent;
    public int legs;
    private bool towardB;

    public void Check()
    {
        if (agent == null || agent.pathPending) return;
        if (agent.hasPath && agent.remainingDistance > agent.stoppingDistance + 0.01f) return;
        towardB = !towardB;
        legs++;
        agent.SetDestination(towardB ? pointB : pointA);
    }

    protected internal override void OnFrame() => Check();
}
