/*
 * Builds overlapping widgets around one centre and checks the order in which a hit test lists
 * them, then that a click reaches the front one alone.
 */
namespace Pairloop.Engine.Tests.Core;

public sealed class EventSystemTests
{
    [Fact]
    public void HitTestListsTopmostFirstAndClicksTheTopButton()
    {
        var clicks = new List<string>();
        using var game = new EngineFixture(() =>
        {
            var canvasObj = new GameObject("canvas");
            canvasObj.AddComponent<Canvas>();
            canvasObj.AddComponent<RectTransform>().Stretch();
            GameObject Widget(string name, Transform parent, Vector2 size, int sort = 0)
            {
                var obj = new GameObject(name, parent);
                var rect = obj.AddComponent<RectTransform>();
                rect.SizeDelta = size;
                obj.AddComponent<Image>();
                obj.AddComponent<Button>().OnClick += () => clicks.Add(name);
                return obj;
            }
            // Siblings made later lie on top, and a child lies above its parent but below the
            // parent's later siblings: from the bottom, back, inner, front.
            var back = Widget("back", canvasObj.Transform, new Vector2(800, 800));
            Widget("front", canvasObj.Transform, new Vector2(200, 200));
            Widget("inner", back.Transform, new Vector2(400, 400));
            var label = new GameObject("label", canvasObj.Transform);
            label.AddComponent<RectTransform>().SizeDelta = new Vector2(900, 900);
            label.AddComponent<Text>().Value = "not a target";
        });
        var hits = new List<Graphic>();
        EventSystem.RaycastAll(new Vector2(270, 480), hits);
        Assert.Equal(["front", "inner", "back"], hits.Select(h => h.GameObject.Name));

        // The same list is passed again, so the hit test must replace its old content. The point
        // lies 80 off centre: missing front (half width 100) but hitting inner (half width 200)
        // needs a canvas scale between 0.4 and 0.8.
        EventSystem.RaycastAll(new Vector2(270 + 80, 480), hits);
        Assert.Equal(["inner", "back"], hits.Select(h => h.GameObject.Name));

        game.Driver.Click(270, 480);
        Assert.Equal(["front"], clicks);
    }
}
