
/*
 * Each level method passes its own fixed number to one shared routine, which stores that number
 * and reloads the game scene. The pick travels through the store alone: on start, GameManager, the
 * backdrop and the drawing limits each read "CurrentLevel" again. Restarting therefore needs only
 * the reload, since the stored number still names the level being played.
 */
namespace Pairloop.Game.Level;

/// <summary>
/// The level picker: a list with one control per level that jumps straight there, and one that starts
/// the current level over. It changes nothing but "CurrentLevel" and reports nothing.
/// </summary>
public sealed class CheatBuild : Behaviour
{
    /// <summary>The level picked last.</summary>
    public int currentLevel;

    /// <summary>The list panel.</summary>
    public GameObject levelList = null!;

    /// <summary>
    /// OpenOver hides the dialog in front and brings it back once the list closes; with Open the
    /// list would wait in line behind that dialog.
    /// </summary>
    public void OpenLevelList() => DialogQueue.OpenOver(levelList);

    /// <summary>The current level again from scratch.</summary>
    public void ResetLevel() => SceneManager.LoadScene(Scenes.Game);

    public void Level1() => Jump(1);

    public void Level2() => Jump(2);

    public void Level3() => Jump(3);

    public void Level4() => Jump(4);

    public void Level5() => Jump(5);

    public void Level6() => Jump(6);

    public void Level7() => Jump(7);

    public void Level8() => Jump(8);

    public void Level9() => Jump(9);

    public void Level10() => Jump(10);

    public void Level11() => Jump(11);

    public void Level12() => Jump(12);

    public void Level13() => Jump(13);

    public void Level14() => Jump(14);

    public void Level15() => Jump(15);

    public void Level16() => Jump(16);

    public void Level17() => Jump(17);

    public void Level18() => Jump(18);

    public void Level19() => Jump(19);

    public void Level20() => Jump(20);

    public void Level21() => Jump(21);

    public void Level22() => Jump(22);

    public void Level23() => Jump(23);

    public void Level24() => Jump(24);

    public void Level25() => Jump(25);

    public void Level26() => Jump(26);

    public void Level27() => Jump(27);

    public void Level28() => Jump(28);

    public void Level29() => Jump(29);

    public void Level30() => Jump(30);

    public void Level31() => Jump(31);

    public void Level32() => Jump(32);

    public void Level33() => Jump(33);

    public void Level34() => Jump(34);

    public void Level35() => Jump(35);

    public void Level36() => Jump(36);

    public void Level37() => Jump(37);

    public void Level38() => Jump(38);

    public void Level39() => Jump(39);

    public void Level40() => Jump(40);

    public void Level41() => Jump(41);

    public void Level42() => Jump(42);

    public void Level43() => Jump(43);

    public void Level44() => Jump(44);

    public void Level45() => Jump(45);

    public void Level46() => Jump(46);

    public void Level47() => Jump(47);

    public void Level48() => Jump(48);

    public void Level49() => Jump(49);

    /// <summary>
    /// 50 equals LevelCatalogue.LastLevel, the highest level with an entry; 51 is PastLastLevel,
    /// which marks the finished state.
    /// </summary>
    public void Level50() => Jump(50);

    /// <summary>
    /// Does no range check, so callers must pass a level that the catalogue holds, as the constants
    /// above do.
    /// </summary>
    private void Jump(int level)
    {
        currentLevel = level;
        // Must come before the load: Level7 stores 7, and GameManager.Start then takes its moves
        // and props from entry 7.
        Store.SetInt(ProgressKeys.CurrentLevel, level);
        SceneManager.LoadScene(Scenes.Game);
    }
}
