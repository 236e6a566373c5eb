namespace Pairloop.Demos;

/// <summary>Counts the presses of the demo button on its caption, and in the log for a check to read.</summary>
public sealed class PressCounter : Behaviour
{
    private int _presses;
    public Text? Caption;

    public void Pressed()
    {
        _presses++;
        Caption!.Value = $"Presses: {_presses}";
        Log.Write(Caption.Value);
    }
}
