using System.Numerics;

namespace Oventide.Engine;

// Templates and copies of whole hierarchies.
public sealed partial class GameWorld
{
    // ----- Templates and copies --------------------------------------------------------

    /// <summary>A new, empty template: inactive and outside the scene.</summary>
    public SceneObject CreateTemplate(string templateName) => new(this, templateName, null, isTemplate: true);

    /// <summary>Copies a template (or any object) with its whole hierarchy under a parent.</summary>
    public SceneObject CreateCopy(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
        => TemplateCopier.Copy(this, original, parent, null, null, worldPositionStays);

    /// <summary>Copies a template at a world position and rotation.</summary>
    public SceneObject CreateCopy(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => TemplateCopier.Copy(this, original, parent, position, rotation, false);

    internal SceneObject NewObject(string objectName, Transform? parent, bool template) => new(this, objectName, parent, template);
}
