namespace Pairloop.Engine.Raylib.Tests;

/// <summary>
/// The backend finds the function that sets raylib's mouse-button call-back in the library it loads:
/// without it, presses and releases between two frames are lost again. (Linux, as the game's CI.)
/// </summary>
public sealed class ButtonEventsTests
{
    [Fact]
    public void TheCallbackSetterIsFoundInTheShippedLibrary()
    {
        Assert.True(ButtonEvents.FindSetter() is not null,
            "The setter of the mouse-button call-back is not in raylib's symbol table, or its place does not match the library's exports.");
    }

    [Fact]
    public void ANameThatIsNotThereAndAFileThatIsNoLibraryFindNothing()
    {
        var notALibrary = Path.GetTempFileName();
        try
        {
            File.WriteAllText(notALibrary, "plain text, no symbols");
            Assert.Null(ElfSymbols.Find(notALibrary, "InitWindow"));
            Assert.Null(ElfSymbols.Find(notALibrary + ".missing", "InitWindow"));
        }
        finally
        {
            File.Delete(notALibrary);
        }
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.NotNull(ElfSymbols.Find(library, "InitWindow"));
        // A prefix of a real name is not that name.
        Assert.Null(ElfSymbols.Find(library, "InitWin"));
    }
}
