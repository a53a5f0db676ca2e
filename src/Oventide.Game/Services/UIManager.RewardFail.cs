using Oventide.Engine;

namespace Oventide;

// What the player sees when no rewarded video could be shown.
public sealed partial class UIManager
{
    public SceneObject? rewardFail;

    /// <summary>Shows the panel saying that no video could be shown.</summary>
    public void RewardFail()
    {
        if (rewardFail != null) rewardFail.SetActive(true);
        else world.Log.Info("No rewarded video is ready.");
    }
}
