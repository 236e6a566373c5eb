namespace Inkloom.Demo;

/// <summary>
/// Gives the drawing tool on the same object the next material of <see cref="materialLibrary"/> at
/// start, after every drawn object and when T is released, and logs a warning for every refused outline.
/// </summary>
public sealed class EventListenerExample : Behaviour
{
    public const string CanceledWarning = "Inkloom: Points failed self-intersect test!  Cancelling mesh creation.";

    public Material[] materialLibrary = [];

    private int curMatIndex;
    private bool subscribed;

    protected override void Start()
    {
        Draw.OnObjectCreated += OnObjectCreated;
        Draw.OnDrawCanceled += OnDrawCanceled;
        subscribed = true;
        SwitchMaterial();
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.T))
        {
            SwitchMaterial();
        }
    }

    // The tool's events are class-wide: a listener that has gone must not go on answering them.
    protected override void OnDestroy()
    {
        if (subscribed)
        {
            Draw.OnObjectCreated -= OnObjectCreated;
            Draw.OnDrawCanceled -= OnDrawCanceled;
        }
    }

    /// <summary>The next material of the library, from the first again after the last; nothing with an empty library.</summary>
    private void SwitchMaterial()
    {
        if (materialLibrary.Length == 0)
        {
            return;
        }
        curMatIndex++;
        if (curMatIndex >= materialLibrary.Length)
        {
            curMatIndex = 0;
        }
        GetComponent<Draw>()?.SetMaterial(materialLibrary[curMatIndex]);
    }

    private void OnObjectCreated()
    {
        if (materialLibrary.Length >= 1)
        {
            SwitchMaterial();
        }
    }

    private void OnDrawCanceled() => Log.Write(CanceledWarning);
}
