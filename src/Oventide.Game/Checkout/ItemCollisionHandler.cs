using Oventide.Engine;

namespace Oventide.Game.Checkout;

/// <summary>
/// An item sliding onto the goods pile, hidden while it comes: at its first contact with anything
/// but the counter's own body ("Cash table") it stops its slide, shows again and stops falling,
/// staying where it is. An item that reaches the spot without touching anything shows there.
/// </summary>
public sealed class ItemCollisionHandler : Component
{
    public const string CounterBodyName = "Cash table";

    [NotCopied] public Tween? moveTween;
    public MeshRenderer? meshRenderer;
    /// <summary>The model's other parts, hidden and shown with the first.</summary>
    public List<MeshRenderer> otherRenderers = new();

    public void SetMoveTween(Tween tween) => moveTween = tween;

    public void SetMeshRenderer(MeshRenderer renderer)
    {
        meshRenderer = renderer;
        renderer.enabled = false;
    }

    public void AlsoHide(MeshRenderer renderer)
    {
        otherRenderers.Add(renderer);
        renderer.enabled = false;
    }

    protected override void OnCollisionBegin(CollisionShape other)
    {
        if (other.sceneObject.name == CounterBodyName) return;
        Land();
    }

    /// <summary>Stops the slide where the item is, shows it and makes its body kinematic.</summary>
    public void Land()
    {
        if (moveTween is { IsActive: true }) moveTween.Kill();
        Show();
        if (GetComponent<RigidBody>() is { } body) body.isKinematic = true;
    }

    public void Show()
    {
        if (meshRenderer != null) meshRenderer.enabled = true;
        foreach (var r in otherRenderers) r.enabled = true;
    }
}
