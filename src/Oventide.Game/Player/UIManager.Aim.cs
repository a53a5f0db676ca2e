using Oventide.Engine;

namespace Oventide;

// What the aim shows at the centre of the screen. The prompts and the item-details card join this
// part with the aim.
public sealed partial class UIManager
{
    /// <summary>The aim ring at the centre of the screen.</summary>
    public SceneObject? RayCircle;
}
