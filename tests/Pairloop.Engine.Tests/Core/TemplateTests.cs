/*
 * Checks how GameObject.Instantiate copies a template. References to objects inside the template
 * must lead into the copy, references to outside objects and assets stay shared, and plain data
 * and lists are duplicated. One Holder carries a field of each kind, and the assertions compare
 * the copy's fields with the template's.
 */
namespace Pairloop.Engine.Tests.Core;

public sealed class TemplateTests
{
    [Serializable]
    public sealed class Settings
    {
        public int Value = 1;
    }

    private sealed class Holder : Behaviour
    {
        public GameObject? inner;
        public Holder? innerHolder;
        public GameObject? outside;
        public Mesh? mesh;
        public Settings settings = new();
        public List<GameObject> points = [];
        /// <summary>
        /// Tells a dormant template, which stays at 0, from a live copy, which reaches 1.
        /// </summary>
        public int awakeCount;

        protected override void Awake() => awakeCount++;
    }

    [Fact]
    public void CopiesRemapInnerReferencesAndShareAssets()
    {
        GameObject? template = null;
        GameObject? outside = null;
        var mesh = new Mesh { Name = "shared" };
        using var game = new EngineFixture(() =>
        {
            outside = new GameObject("outside");
            template = GameObject.CreateTemplate("prop");
            // Parenting it to the template makes the child part of what is copied, so references
            // to it have to be remapped.
            var child = new GameObject("child", template.Transform);
            var childHolder = child.AddComponent<Holder>();
            var holder = template.AddComponent<Holder>();
            holder.inner = child;
            holder.innerHolder = childHolder;
            holder.outside = outside;
            holder.mesh = mesh;
            // One inner and one outer entry: the copied list must be a new one that holds a
            // remapped element beside a shared one.
            holder.points = [child, outside];
        });
        Assert.True(template!.IsTemplate);
        Assert.Equal(0, template.GetComponent<Holder>()!.awakeCount);

        var copy = GameObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var holderCopy = copy.GetComponent<Holder>()!;
        var childCopy = copy.Transform.GetChild(0).GameObject;

        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Same(childCopy, holderCopy.inner);
        Assert.Same(childCopy.GetComponent<Holder>(), holderCopy.innerHolder);
        Assert.Same(outside, holderCopy.outside);
        Assert.Same(mesh, holderCopy.mesh);
        Assert.NotSame(template.GetComponent<Holder>()!.settings, holderCopy.settings);
        Assert.Equal([childCopy, outside!], holderCopy.points);
        Assert.NotSame(template.GetComponent<Holder>()!.points, holderCopy.points);
        Assert.Equal(1, holderCopy.awakeCount);
        Assert.Equal(0, template.GetComponent<Holder>()!.awakeCount);
        // Fails only if the lookup by name returns the template itself; finding nothing, or an
        // object that is no template, passes.
        Assert.Null(GameObject.Find("prop") is { IsTemplate: true } ? "template found" : null);
    }
}
