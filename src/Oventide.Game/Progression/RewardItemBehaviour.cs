using Oventide.Engine;

namespace Oventide.Game.Progression;

/// <summary>One line of the level-up panel: what the new level brings.</summary>
public sealed class RewardItemBehaviour : Component
{
    public UiText? RewardText;
}
