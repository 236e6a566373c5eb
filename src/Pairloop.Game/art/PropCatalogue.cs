/*
 * Pairs each prop kind and power-up with its main colour, glow colour and shape method, and has
 * PropModels.Make turn that look into a model. Calls come from PropModels, which looks in its
 * cache first and comes here only to build what is missing. Nothing is cached here, so calling
 * these methods directly would make another mesh and material each time.
 */
using Pairloop.Game.Level;

namespace Pairloop.Game.Art;

/// <summary>Which look each prop kind and power-up has. The shapes themselves live in the *Shapes classes.</summary>
internal static class PropCatalogue
{
    /// <summary>
    /// The position is the kind: entry 0 is kind 1, so inserting or reordering entries gives later
    /// kinds another look. The first colour feeds the particle burst and the pale-prop test, the
    /// second the dissolving edge and the burst's end colour. The shapes are only references here;
    /// each runs when its model is made.
    /// </summary>
    private static readonly PropLook[] s_kinds =
    [
        new("#E53935", "#FFD54F", FoodShapes.Apple), // 1 apple
        new("#EC407A", "#FF80AB", ThingShapes.Handbag), // 2 handbag
        new("#AB47BC", "#EA80FC", ToyShapes.Balloon), // 3 balloon
        new("#26A69A", "#A7FFEB", ThingShapes.ShoppingBag), // 4 shopping bag
        new("#FFD600", "#FFFF8D", FoodShapes.Banana), // 5 banana
        new("#F5F0DC", "#FFFFFF", CreatureShapes.Bone), // 6 bone
        new("#FB8C00", "#FFD180", CreatureShapes.Butterfly), // 7 butterfly
        new("#9E9E9E", "#CCFF90", CreatureShapes.Cat), // 8 cat
        new("#C62828", "#FF8A80", FoodShapes.Cherry), // 9 cherry
        new("#FAFAFA", "#80D8FF", ToyShapes.Dice), // 10 dice
        new("#8D6E63", "#FFCC80", CreatureShapes.Dog), // 11 dog
        new("#FFFFFF", "#B9F6CA", ToyShapes.Football), // 12 football
        new("#E1E8FF", "#B388FF", CreatureShapes.Ghost), // 13 ghost
        new("#1E88E5", "#FFE57F", ToyShapes.Gift), // 14 gift
        new("#7B1FA2", "#EA80FC", FoodShapes.Grapes), // 15 grapes
        new("#9C5B2E", "#FFD740", ThingShapes.Treasure), // 16 treasure chest
        new("#FF7043", "#FFFF8D", ToyShapes.Xylophone), // 17 xylophone
        new("#43A047", "#FF8A80", FoodShapes.Watermelon), // 18 watermelon
        new("#00ACC1", "#84FFFF", ThingShapes.Umbrella), // 19 umbrella
        new("#FFC107", "#FFFF8D", ToyShapes.Trophy), // 20 trophy
        new("#FDD835", "#82B1FF", ToyShapes.Volleyball), // 21 volleyball
        new("#E0E0E0", "#B388FF", CreatureShapes.Skull), // 22 skull
        new("#FFCA28", "#FFFFFF", ToyShapes.Stars), // 23 stars
        new("#F4511E", "#FFD180", ThingShapes.Shoes), // 24 shoe
        new("#D32F2F", "#FFAB40", ThingShapes.Rocket), // 25 rocket
        new("#FF4081", "#FFFF8D", ToyShapes.Rainbow), // 26 rainbow
        new("#FFB74D", "#FF6E40", FoodShapes.Pizza), // 27 pizza
        new("#F5F5F5", "#B9F6CA", CreatureShapes.Panda), // 28 panda
        new("#90A4AE", "#80D8FF", ThingShapes.Microphone), // 29 microphone
        new("#F44336", "#80D8FF", ThingShapes.Magnet), // 30 magnet
        new("#D81B60", "#FF80AB", ThingShapes.Lipstick), // 31 lipstick
        new("#FFFFFF", "#84FFFF", ThingShapes.ToiletPaper), // 32 toilet paper
        new("#FFA000", "#FFFF8D", ThingShapes.Key), // 33 key
        new("#F48FB1", "#FFFFFF", FoodShapes.IceCream), // 34 ice cream
        new("#E07B39", "#FF5252", CreatureShapes.Rooster), // 35 rooster
        new("#FF1744", "#FF80AB", ThingShapes.Heart), // 36 heart
        new("#D9A05B", "#FFD180", FoodShapes.Burger), // 37 burger
        new("#D35400", "#FFD180", ToyShapes.Guitar), // 38 guitar
        new("#FFE0B2", "#FFFFFF", FoodShapes.Egg), // 39 egg
        new("#FF6D00", "#B2FF59", FoodShapes.Carrot), // 40 carrot
        new("#E040FB", "#FFFFFF", FoodShapes.Candy), // 41 candy
        new("#3949AB", "#82B1FF", ThingShapes.Can), // 42 can
        new("#F06292", "#FFE57F", FoodShapes.Cake), // 43 cake
    ];

    /// <summary>
    /// Kinds count from 1 and the table from 0, so kind 43 reads entry 42. A kind of 0 or 44 has no
    /// entry and throws instead of falling back to another look.
    /// </summary>
    public static PropModel Kind(int kind) => PropModels.Make(PropKinds.Tag(kind), s_kinds[kind - 1]);

    /// <summary>
    /// Any tag other than the first two gets the Plus2 look, so a new power-up needs its own case
    /// here. PropModels.GetPowerUp rejects tags that are not power-ups before coming here.
    /// </summary>
    public static PropModel PowerUp(string tag) => PropModels.Make(tag, tag switch
    {
        PropKinds.FreezePowerUp => new PropLook("#4FA8E8", "#E1F5FE", PowerUpShapes.Freeze),
        PropKinds.SlowMoPowerUp => new PropLook("#FFCA28", "#B388FF", PowerUpShapes.SlowMo),
        _ => new PropLook("#66BB6A", "#FFFF8D", PowerUpShapes.Plus2),
    });
}
