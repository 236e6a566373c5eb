using Pairloop.Game.Art;
using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>
/// The small components that fit the scene to the level: the drawing tool's distance limits, the
/// pointing hand on the mechanic menu of the first level, and the opener that offers the menu once per
/// run (its first copy survives every reload).
/// </summary>
public sealed class SceneDressingBuilder
{
    public GameObject Hand { get; private init; } = null!;
    public DrawDistanceController DrawDistance { get; private init; } = null!;
    public HandSelectionMenu HandSelection { get; private init; } = null!;
    public OnceSelectionMenu Opener { get; private init; } = null!;

    public static SceneDressingBuilder Build(MechanicMenuBuilder menu)
    {
        var card = menu.Menu.Transform.GetChild(0);
        var hand = UiKit.Icon("Hand", card, GuideArt.Hand, PanelsLayout.MenuHandSize, Color.White);
        UiKit.Place(hand.Rect!, new Vector2(0.5f, 0.5f), PanelsLayout.MenuHandTip, PanelsLayout.MenuHandSize);
        hand.Rect!.Pivot = new Vector2(0.42f, 0.96f);
        hand.GameObject.AddComponent<GuideMotion>().bob = PanelsLayout.MenuHandBob;

        var handSelection = new GameObject("HandSelectionMenu").AddComponent<HandSelectionMenu>();
        handSelection.hand = hand.GameObject;
        var opener = new GameObject("OnceSelectionMenu").AddComponent<OnceSelectionMenu>();
        opener.selectionMenu = menu.Menu;
        return new SceneDressingBuilder
        {
            Hand = hand.GameObject,
            DrawDistance = new GameObject("DrawDistanceController").AddComponent<DrawDistanceController>(),
            HandSelection = handSelection,
            Opener = opener,
        };
    }
}
