using Pairloop.Game.Art;
using Pairloop.Game.Matching;

namespace Pairloop.Game.Composition;

/// <summary>
/// Sets up the one gesture feedback of the scene, which the three mechanics and the pair collectors tell
/// what came of each gesture: a line in front of the props for the gesture's shape, a voice with the
/// answers' sounds, and the HUD's line for the reason.
/// </summary>
public static class GestureFeedbackBuilder
{
    public static GestureFeedback Build(Text line)
    {
        var root = new GameObject("GestureFeedback");
        var feedback = root.AddComponent<GestureFeedback>();
        var shape = new GameObject("Echo", root.Transform);
        var echo = shape.AddComponent<LineRenderer>();
        echo.Material = new Material(Shader.Find(Shader.UnlitTransparent)) { Name = "Gesture echo" };
        // In the object's space, so that moving the object shakes the whole shape.
        echo.UseWorldSpace = false;
        feedback.echo = echo;
        feedback.line = line;
        feedback.voice = root.AddComponent<AudioSource>();
        feedback.voice.Volume = 0.8f;
        feedback.refusedSound = FeedbackSounds.No();
        feedback.popSound = FeedbackSounds.Pop();
        feedback.noteSound = FeedbackSounds.Note();
        return feedback;
    }
}
