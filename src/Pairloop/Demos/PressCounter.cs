namespace Pairloop.Demos;

/// <summary>Counts the presses of the demo button on its caption, and those of the button and of the K key in the log for a check to read.</summary>
public sealed class PressCounter : Behaviour
{
    private int _presses;
    private int _keyPresses;
    public Text? Caption;

    public void Pressed()
    {
        _presses++;
        Caption!.Value = $"Presses: {_presses}";
        Log.Write(Caption.Value);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.K))
        {
            _keyPresses++;
            Log.Write($"Key presses: {_keyPresses}");
        }
    }
}
