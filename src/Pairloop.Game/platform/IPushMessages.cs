namespace Pairloop.Game.Platform;

/// <summary>The push-message client. Its events may be raised on any thread.</summary>
public interface IPushMessages
{
    /// <summary>A registration token was issued to this installation.</summary>
    event EventHandler<PushTokenEventArgs>? TokenReceived;

    /// <summary>A message arrived.</summary>
    event EventHandler<PushMessageEventArgs>? MessageReceived;
}
