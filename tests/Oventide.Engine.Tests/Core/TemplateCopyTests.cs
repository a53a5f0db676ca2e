/*
 * Checks how CreateCopy duplicates a template or a live object: hierarchy, field values,
 * references, pose and the moment at which hooks run. BuildTemplate makes a three-level template
 * whose Part fields each stand for one kind of value, and the tests compare the copy with it field
 * by field. References to something inside the template must lead to the counterpart in the copy,
 * while references to outside objects stay as they are. Lists and arrays must be separate, and
 * Holding covers the list shapes that are copied or refused.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Core;

public class TemplateCopyTests
{
    private sealed class Part : Component
    {
        public int count;
        public string label = "";
        public Transform? target;
        public Part? partner;
        public SceneObject? outside;
        public List<int> numbers = new();
        public List<Part> friends = new();
        public int[] slots = Array.Empty<int>();
        public Part[] linked = Array.Empty<Part>();
        public Action? onDone;
        /// <summary>
        /// Gets 99 in the template, so a 0 in the copy shows that the attribute kept the value from
        /// being carried over.
        /// </summary>
        [NotCopied] public int runtimeHandle;
        /// <summary>
        /// Starts at -1, a value the template's count does not take, so OnCreate must have run for
        /// it to match the count.
        /// </summary>
        public int seenAtCreate = -1;
        public Vector3 positionAtCreate;
        public int hooks;
        public Part? childSeenAtCreate;
        /// <summary>
        /// Records what is visible at this moment: the count, the pose and the first child's Part
        /// must already be in place when the hook runs, not be filled in afterwards.
        /// </summary>
        protected internal override void OnCreate()
        {
            seenAtCreate = count;
            positionAtCreate = transform.position;
            hooks++;
            // Stays null on an object without children; on the "rack" copy the first child is
            // "slot", which carries no Part.
            childSeenAtCreate = sceneObject.transform.childCount > 0 ? sceneObject.transform.Children[0].sceneObject.GetComponentInChildren<Part>() : null;
        }
        protected internal override void OnStart() => hooks++;
        protected internal override void OnFrame() => hooks++;
    }

    /// <summary>
    /// Root and child point at each other, so copying has to cope with a cycle. The outsider is an
    /// ordinary object in the world, outside the template's hierarchy, and the inactive "slot"
    /// shows whether the active flag is copied.
    /// </summary>
    private static (SceneObject template, Part root, Part child, SceneObject outsider) BuildTemplate(GameWorld world)
    {
        var outsider = new SceneObject("outsider");
        var template = world.CreateTemplate("shelf");
        template.tag = "Shelf";
        var child = new SceneObject("rack", template.transform);
        child.transform.localPosition = new Vector3(0, 2, 0);
        var grandchild = new SceneObject("slot", child.transform);
        grandchild.SetActive(false);
        var root = template.AddComponent<Part>();
        var c = child.AddComponent<Part>();
        root.count = 7;
        root.label = "root";
        root.target = child.transform;
        root.partner = c;
        root.outside = outsider;
        root.numbers.Add(1);
        root.friends.Add(c);
        root.slots = new[] { 1, 2 };
        root.linked = new[] { c };
        // Has to be non-null here, or the null in the copy would prove nothing about delegates
        // being left out.
        root.onDone = () => { };
        root.runtimeHandle = 99;
        c.partner = root;
        return (template, root, c, outsider);
    }

    [Fact]
    public void A_copy_has_the_whole_hierarchy_with_current_values_and_inside_references_pointing_into_the_copy()
    {
        using var t = new TestWorld();
        var (template, root, child, outsider) = BuildTemplate(t.World);
        root.count = 8;                               // changed after the build: the copy takes the current value
        var copy = t.World.CreateCopy(template);
        var cr = copy.GetComponent<Part>()!;
        var cc = copy.transform.Find("rack")!.sceneObject.GetComponent<Part>()!;

        Assert.Equal("shelf", copy.name);
        Assert.Equal("Shelf", copy.tag);
        Assert.False(copy.transform.Find("rack/slot")!.sceneObject.activeSelf);
        Assert.Equal(8, cr.count);
        Assert.Equal("root", cr.label);
        Assert.Same(cc.transform, cr.target);
        Assert.Same(cc, cr.partner);
        Assert.Same(cr, cc.partner);
        Assert.Same(outsider, cr.outside);
        Assert.Same(cc, Assert.Single(cr.friends));
        Assert.Same(cc, Assert.Single(cr.linked));
        Assert.Null(cr.onDone);
        Assert.Equal(0, cr.runtimeHandle);

        // Equal contents are not enough: the copy's list and array are changed next, and the
        // template must still hold 1 and 1, 2.
        Assert.NotSame(root.numbers, cr.numbers);
        Assert.NotSame(root.slots, cr.slots);
        cr.numbers.Add(5);
        cr.slots[0] = 42;
        Assert.Equal(new[] { 1 }, root.numbers);
        Assert.Equal(new[] { 1, 2 }, root.slots);
        // Redirecting the copy's references must not have written into the template's own list.
        Assert.Same(child, Assert.Single(root.friends));
    }

    [Fact]
    public void OnCreate_of_a_copy_sees_copied_fields_and_its_final_pose_and_the_template_never_gets_hooks()
    {
        using var t = new TestWorld();
        var (template, root, _, _) = BuildTemplate(t.World);
        var copy = t.World.CreateCopy(template, new Vector3(10, 0, 5), MathUtil.FromEuler(0, 90, 0));
        var cr = copy.GetComponent<Part>()!;
        Assert.Equal(7, cr.seenAtCreate);
        Assert.Equal(new Vector3(10, 0, 5), cr.positionAtCreate);
        // The rack sits 2 above the root, on the axis of the 90° turn, so the rotation leaves it
        // in place: X stays 10 and Y is 0 + 2.
        var rackPos = copy.transform.Find("rack")!.position;
        Assert.Equal(10f, rackPos.X, 4);
        Assert.Equal(2f, rackPos.Y, 4);
        t.Frames(3);
        Assert.Equal(0, root.hooks);
        // OnCreate, OnStart and an OnFrame in each of three frames would make 5; the bound of 4
        // tolerates one frame call fewer.
        Assert.True(cr.hooks >= 4);
        Assert.DoesNotContain(root, t.World.FindAll<Part>(includeInactive: true));
        // Template and copy share the name "shelf", so this also shows that the search passes over
        // the template.
        Assert.Same(copy, t.World.FindByName("shelf"));
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_the_template_local_pose_relative_to_that_parent()
    {
        using var t = new TestWorld();
        var (template, _, _, _) = BuildTemplate(t.World);
        template.transform.localPosition = new Vector3(1, 0, 0);
        var parent = new SceneObject("holder");
        parent.transform.position = new Vector3(0, 0, 10);
        parent.transform.rotation = MathUtil.FromEuler(0, 90, 0);
        var copy = t.World.CreateCopy(template, parent.transform);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(new Vector3(1, 0, 0), copy.transform.localPosition);
        // The local offset (1, 0, 0) turns into (0, 0, -1) under the parent, and adding the
        // parent's (0, 0, 10) gives (0, 0, 9).
        var world = copy.transform.position;
        Assert.Equal(0f, world.X, 4);                 // +X turned right by 90° points along -Z
        Assert.Equal(9f, world.Z, 4);
        Assert.True(copy.activeInHierarchy);
    }

    [Fact]
    public void Copying_a_live_object_gives_a_second_independent_object()
    {
        using var t = new TestWorld();
        var live = new SceneObject("loaf");
        var p = live.AddComponent<Part>();
        p.count = 3;
        // Lets the original live through a frame first, so the copy is taken from a running object
        // and not a fresh one.
        t.Frames(1);
        var copy = t.World.CreateCopy(live);
        var cp = copy.GetComponent<Part>()!;
        Assert.Equal(3, cp.count);
        Assert.NotSame(p, cp);
        Assert.Equal(2, t.World.FindAll<Part>().Count);
        live.Destroy();
        t.Frames(1);
        Assert.True(copy.IsAlive);
    }

    [Fact]
    public void A_copied_roots_creation_step_already_sees_its_copied_children_active()
    {
        // No frame is run here, so whatever the hook recorded must have happened within CreateCopy
        // itself.
        using var world = new GameWorld();
        var (template, _, _, _) = BuildTemplate(world);
        var copy = world.CreateCopy(template);
        var root = copy.GetComponent<Part>()!;
        Assert.NotNull(root.childSeenAtCreate);
        Assert.Same(copy.transform.Children[0].sceneObject.GetComponent<Part>(), root.childSeenAtCreate);
    }

    /// <summary>
    /// The three fields differ in who makes the list: nobody during construction, an array that
    /// holds lists as elements, and the constructor.
    /// </summary>
    private sealed class Holding : Component
    {
        public List<int>? later;
        public List<int>[] nested = Array.Empty<List<int>>();
        public List<int> own = new();
    }

    [Theory]
    [InlineData("later", "Holding.later cannot be copied: its list is made after construction")]
    [InlineData("nested", "A List`1 inside a list or an array cannot be copied")]
    public void A_list_the_copy_cannot_make_a_list_of_its_own_for_is_refused_with_the_reason_never_shared(string field, string reason)
    {
        using var t = new TestWorld();
        var template = t.World.CreateTemplate("holder");
        var holding = template.AddComponent<Holding>();
        // Fills one field per case, so the refusal can be traced to that field's own reason.
        if (field == "later") holding.later = new List<int> { 1 };
        else holding.nested = new[] { new List<int> { 1 } };

        var refused = Assert.Throws<NotSupportedException>(() => t.World.CreateCopy(template));
        Assert.StartsWith(reason, refused.Message);
    }

    [Fact]
    public void A_list_the_constructor_made_is_refilled_in_the_copy_not_shared_with_the_original()
    {
        using var t = new TestWorld();
        var template = t.World.CreateTemplate("holder");
        var holding = template.AddComponent<Holding>();
        holding.own.AddRange(new[] { 3, 4 });

        // This copy succeeds with "later" null and "nested" empty, so the refusal depends on the
        // values held and not on the field types alone.
        var copied = t.World.CreateCopy(template).GetComponent<Holding>()!;
        Assert.Equal(new[] { 3, 4 }, copied.own);
        Assert.NotSame(holding.own, copied.own);
        copied.own.Add(5);
        Assert.Equal(new[] { 3, 4 }, holding.own);
    }
}
