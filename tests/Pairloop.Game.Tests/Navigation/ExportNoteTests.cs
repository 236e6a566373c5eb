using Inkloom;
using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>E says on screen what it did: the shapes written and where, or that there were none.</summary>
public sealed class ExportNoteTests
{
    [Fact]
    public void PressingE_ShowsWhatWasWrittenWhere_OrThatThereWasNothing()
    {
        using var game = new GameFixture(8, StoredMechanic.Drawing);
        var folder = Path.Combine(game.Folder, "shapes");
        ShapeExport.RequestedFolder = folder;
        // The mechanic comes into play a moment after the level starts.
        game.Seconds(0.6f);
        var note = GameUi.Current!.ExportNote;
        var text = note.GetComponent<PressNote>()!.text;

        // Nothing drawn yet: the note says so, inside the window.
        game.Driver.PressKey(KeyCode.E);
        game.Frames(1);
        Assert.True(note.ActiveInHierarchy, "E left no note on screen");
        Assert.Equal("No drawn shapes in play: nothing to write.", text.Value);
        var at = note.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(at.X >= 0f && at.XMax <= Screen.Width && at.Y >= 0f && at.YMax <= Screen.Height, $"the note at {at} leaves the window");

        // A shape in play: written, and the note names the folder; it stays long enough to read, then goes.
        var shape = new GameObject("Shape");
        shape.AddComponent<MeshFilter>().SharedMesh = Primitives.Quad(1f, 1f);
        Draw.get!.generatedMeshes.Add(shape);
        game.Frames(1);
        game.Driver.PressKey(KeyCode.E);
        game.Frames(1);
        Assert.Equal($"Drawn shapes written to {folder}.", text.Value);
        Assert.True(File.Exists(Path.Combine(folder, ShapeExport.FirstName)));
        game.Seconds(2.5f);
        Assert.True(note.ActiveInHierarchy, "the note went before a path could be read");
        game.Seconds(2f);
        Assert.False(note.ActiveInHierarchy, "the note stays for good");
    }
}
