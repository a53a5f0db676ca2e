namespace Oventide.Engine;

/// <summary>
/// How a surface looks: named colour properties ("_Color", "_Tint", "_TintColor"…), one of which
/// is the colour actually drawn, and whether it is see-through. Materials are shared: every
/// renderer that holds the same material changes with it (per-renderer changes go through
/// <see cref="MeshRenderer.SetColorOverride"/>).
/// </summary>
public sealed class Material
{
    public const string MainColor = "_Color";

    private readonly List<NamedColor> colors = new();

    public Material(string name = "Material") : this(name, Color.white) { }

    public Material(string name, Color color, bool seeThrough = false, string drawnProperty = MainColor)
    {
        this.name = name;
        this.seeThrough = seeThrough;
        this.drawnProperty = drawnProperty;
        SetColor(drawnProperty, color);
    }

    public string name;

    /// <summary>Drawn after solid surfaces, blended by alpha (tints, glass).</summary>
    public bool seeThrough;

    /// <summary>Drawn at full colour without light or shadow (lamps, signs that glow).</summary>
    public bool unlit;

    /// <summary>The property whose colour is drawn: "_Color" for most, "_TintColor" for tint materials.</summary>
    public string drawnProperty;

    /// <summary>The drawn colour.</summary>
    public Color color
    {
        get => GetColor(drawnProperty);
        set => SetColor(drawnProperty, value);
    }

    public IReadOnlyList<NamedColor> Colors => colors;

    public void SetColor(string property, Color value)
    {
        int i = IndexOf(property);
        if (i >= 0) colors[i] = new NamedColor(property, value);
        else colors.Add(new NamedColor(property, value));
    }

    /// <summary>The colour stored under a property; white when it was never set.</summary>
    public Color GetColor(string property)
    {
        int i = IndexOf(property);
        return i >= 0 ? colors[i].color : Color.white;
    }

    public bool HasColor(string property) => IndexOf(property) >= 0;

    /// <summary>An independent material with the same properties.</summary>
    public Material Copy()
    {
        var m = new Material(name, color, seeThrough, drawnProperty) { unlit = unlit };
        foreach (var c in colors) m.SetColor(c.name, c.color);
        return m;
    }

    private int IndexOf(string property)
    {
        for (int i = 0; i < colors.Count; i++)
            if (colors[i].name == property) return i;
        return -1;
    }

    public override string ToString() => $"Material '{name}'";
}
