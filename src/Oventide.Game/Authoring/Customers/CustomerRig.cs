using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Authoring;

/// <summary>The pivots of a customer figure that its pose turns, and the hand anchors.</summary>
public sealed record CustomerRig(
    Transform Hips, Transform Spine, Transform Head,
    Transform LeftArm, Transform RightArm, Transform LeftLeg, Transform RightLeg,
    Transform LeftHand, Transform RightHand, Vector3 HipsRest, float Height);
