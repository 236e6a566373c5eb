namespace Pairloop.Game;

/// <summary>Which look each prop kind and power-up has. The shapes themselves live in the *Shapes classes.</summary>
internal static class PropCatalogue
{
    private static readonly PropLook[] s_kinds =
    [
        Placeholder("#E53935", "#FFD54F"), // 1 apple
        Placeholder("#EC407A", "#FF80AB"), // 2 handbag
        Placeholder("#AB47BC", "#EA80FC"), // 3 balloon
        Placeholder("#26A69A", "#A7FFEB"), // 4 shopping bag
        Placeholder("#FFD600", "#FFFF8D"), // 5 banana
        Placeholder("#F5F0DC", "#FFFFFF"), // 6 bone
        Placeholder("#FB8C00", "#FFD180"), // 7 butterfly
        Placeholder("#9E9E9E", "#CCFF90"), // 8 cat
        Placeholder("#C62828", "#FF8A80"), // 9 cherry
        Placeholder("#FAFAFA", "#80D8FF"), // 10 dice
        Placeholder("#8D6E63", "#FFCC80"), // 11 dog
        Placeholder("#FFFFFF", "#B9F6CA"), // 12 football
        Placeholder("#E1E8FF", "#B388FF"), // 13 ghost
        Placeholder("#1E88E5", "#FFE57F"), // 14 gift
        Placeholder("#7B1FA2", "#EA80FC"), // 15 grapes
        Placeholder("#9C5B2E", "#FFD740"), // 16 treasure chest
        Placeholder("#FF7043", "#FFFF8D"), // 17 xylophone
        Placeholder("#43A047", "#FF8A80"), // 18 watermelon
        Placeholder("#00ACC1", "#84FFFF"), // 19 umbrella
        Placeholder("#FFC107", "#FFFF8D"), // 20 trophy
        Placeholder("#FDD835", "#82B1FF"), // 21 volleyball
        Placeholder("#E0E0E0", "#B388FF"), // 22 skull
        Placeholder("#FFCA28", "#FFFFFF"), // 23 stars
        Placeholder("#F4511E", "#FFD180"), // 24 shoe
        Placeholder("#D32F2F", "#FFAB40"), // 25 rocket
        Placeholder("#FF4081", "#FFFF8D"), // 26 rainbow
        Placeholder("#FFB74D", "#FF6E40"), // 27 pizza
        Placeholder("#F5F5F5", "#B9F6CA"), // 28 panda
        Placeholder("#90A4AE", "#80D8FF"), // 29 microphone
        Placeholder("#F44336", "#80D8FF"), // 30 magnet
        Placeholder("#D81B60", "#FF80AB"), // 31 lipstick
        Placeholder("#FFFFFF", "#84FFFF"), // 32 toilet paper
        Placeholder("#FFA000", "#FFFF8D"), // 33 key
        Placeholder("#F48FB1", "#FFFFFF"), // 34 ice cream
        Placeholder("#E07B39", "#FF5252"), // 35 rooster
        Placeholder("#FF1744", "#FF80AB"), // 36 heart
        Placeholder("#D9A05B", "#FFD180"), // 37 burger
        Placeholder("#D35400", "#FFD180"), // 38 guitar
        Placeholder("#FFE0B2", "#FFFFFF"), // 39 egg
        Placeholder("#FF6D00", "#B2FF59"), // 40 carrot
        Placeholder("#E040FB", "#FFFFFF"), // 41 candy
        Placeholder("#3949AB", "#82B1FF"), // 42 can
        Placeholder("#F06292", "#FFE57F"), // 43 cake
    ];

    public static PropModel Kind(int kind) => PropModels.Make(PropKinds.Tag(kind), s_kinds[kind - 1]);

    public static PropModel PowerUp(string tag) => PropModels.Make(tag, tag switch
    {
        PropKinds.FreezePowerUp => Placeholder("#4FC3F7", "#E1F5FE"),
        PropKinds.SlowMoPowerUp => Placeholder("#FFCA28", "#B388FF"),
        _ => Placeholder("#66BB6A", "#FFFF8D"),
    });

    private static PropLook Placeholder(string main, string glow)
    {
        var colour = Color.FromHex(main);
        return new PropLook(main, glow, b => b.AddSphere(colour, Matrix4x4.Identity));
    }
}
