using System.Numerics;

namespace Oventide.Engine;

/// <summary>The limbs that inverse kinematics can steer.</summary>
public enum IkLimb { LeftHand, RightHand, LeftFoot, RightFoot }

/// <summary>
/// Where a hand or foot should reach this frame, in world space; weights from 0 (the animation's
/// own pose) to 1 (exactly at the goal). A renderer or a procedural pose reads them.
/// </summary>
public record struct IkGoal(Vector3 position, Quaternion rotation, float positionWeight, float rotationWeight);
