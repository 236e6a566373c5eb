namespace Pairloop.Game.Ui;

/// <summary>One power-up's controls on the bar and its lock dialog, for tests and tools to press.</summary>
public sealed record PowerUpControls(Button Use, Button Ad, Button Lock, GameObject Dialog, Button DialogClose, GameObject Effect);
