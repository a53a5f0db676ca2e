namespace Oventide.Engine;

/// <summary>
/// Settings for a whole branch of the interface: its opacity (multiplied down the tree), whether
/// its controls react, and whether it stops pointers at all.
/// </summary>
public sealed class UiGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
