using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Draws one unit <see cref="PrimitiveShape"/> placed, turned and scaled by the object's
/// transform. With no materials it draws in <see cref="color"/>; otherwise it draws the shape once
/// per material slot, each in its slot's colour (a see-through last slot lays a tint over the
/// solid ones). Hidden while disabled or while its object is inactive.
/// </summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape shape = PrimitiveShape.Cube;

    /// <summary>The colour drawn when the renderer has no materials; alpha below 1 makes it see-through.</summary>
    public Color color = Color.white;

    /// <summary>Material slots, drawn in order. Copies of a template share the materials themselves.</summary>
    public List<Material> materials = new();

    /// <summary>Drawn at full colour without light or shadow (when it has no materials).</summary>
    public bool unlit;

    public bool castShadows = true;
    public bool receiveShadows = true;

    // Per-renderer colour changes that leave the shared materials alone.
    private readonly List<NamedColor> overrides = new();

    /// <summary>The first material slot; setting it replaces slot 0 (or adds it).</summary>
    public Material? material
    {
        get => materials.Count > 0 ? materials[0] : null;
        set
        {
            if (value == null) { if (materials.Count > 0) materials.RemoveAt(0); return; }
            if (materials.Count > 0) materials[0] = value;
            else materials.Add(value);
        }
    }

    /// <summary>Overrides a colour property on this renderer only, for every slot whose material draws that property.</summary>
    public void SetColorOverride(string property, Color value)
    {
        for (int i = 0; i < overrides.Count; i++)
            if (overrides[i].name == property) { overrides[i] = new NamedColor(property, value); return; }
        overrides.Add(new NamedColor(property, value));
    }

    public void ClearColorOverrides() => overrides.Clear();

    public bool HasColorOverrides => overrides.Count > 0;

    /// <summary>How many times the shape is drawn: one per material slot, at least one.</summary>
    public int SlotCount => Math.Max(1, materials.Count);

    /// <summary>The colour a slot is drawn in, overrides applied.</summary>
    public Color SlotColor(int slot)
    {
        if (materials.Count == 0) return color;
        var m = materials[Math.Clamp(slot, 0, materials.Count - 1)];
        if (m == null) return color;
        foreach (var o in overrides)
            if (o.name == m.drawnProperty) return o.color;
        return m.color;
    }

    public bool SlotSeeThrough(int slot)
    {
        var m = materials.Count == 0 ? null : materials[Math.Clamp(slot, 0, materials.Count - 1)];
        return (m?.seeThrough ?? false) || SlotColor(slot).a < 0.999f;
    }

    public bool SlotUnlit(int slot)
    {
        var m = materials.Count == 0 ? null : materials[Math.Clamp(slot, 0, materials.Count - 1)];
        return m?.unlit ?? unlit;
    }

    /// <summary>Whether the renderer draws this frame.</summary>
    public bool IsVisible => isActiveAndEnabled;

    public Matrix4x4 WorldMatrix => transform.WorldMatrix;
}
