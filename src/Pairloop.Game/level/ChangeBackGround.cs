namespace Pairloop.Game.Level;

/// <summary>Puts the level's picture on the backdrop: a new one every five levels, the first four again after level 30.</summary>
public sealed class ChangeBackGround : Behaviour
{
    /// <summary>"CurrentLevel" as read at start.</summary>
    public int currentLevel;

    /// <summary>The backdrop whose material receives the picture.</summary>
    public GameObject background = null!;

    public Texture2D? background1Tex;
    public Texture2D? background2Tex;
    public Texture2D? background3Tex;
    public Texture2D? background4Tex;
    public Texture2D? background5Tex;
    public Texture2D? background6Tex;

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        var picture = currentLevel switch
        {
            <= 5 => background1Tex,
            <= 10 => background2Tex,
            <= 15 => background3Tex,
            <= 20 => background4Tex,
            <= 25 => background5Tex,
            <= 30 => background6Tex,
            <= 35 => background1Tex,
            <= 40 => background2Tex,
            <= 45 => background3Tex,
            _ => background4Tex,
        };
        background.GetComponent<MeshRenderer>()!.Material!.SetTexture(Material.MainTextureName, picture);
    }
}
