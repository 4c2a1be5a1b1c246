namespace Tiberosk.Engine.Tests;

/// <summary>
/// Writes the notices it hears into its runtime's journal under its label (the object's name unless set).
/// Frame notices are written only when <see cref="RecordsFrames"/> is on; the optional actions let a test
/// run code from inside a frame.
/// </summary>
sealed class Recorder : Component
{
    string? _label;

    public string Label
    {
        get => _label ?? GameObject.Name;
        set => _label = value;
    }

    public bool RecordsFrames { get; set; }
    public Action<Recorder>? EachFixedUpdate { get; set; }
    public Action<Recorder>? EachUpdate { get; set; }

    void Write(string notice) => Journal.Of(Runtime).Write(Label, notice);

    protected internal override void Awake() => Write("Awake");
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() => Write("Start");
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");

    protected internal override void FixedUpdate()
    {
        if (RecordsFrames) Write("FixedUpdate");
        EachFixedUpdate?.Invoke(this);
    }

    protected internal override void Update()
    {
        if (RecordsFrames) Write("Update");
        EachUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        if (RecordsFrames) Write("LateUpdate");
    }

    protected internal override void OnTriggerEnter(Collider other) => Write($"OnTriggerEnter({other.GameObject.Name})");
    protected internal override void OnTriggerExit(Collider other) => Write($"OnTriggerExit({other.GameObject.Name})");
    protected internal override void OnCollisionEnter(Collision collision) => Write($"OnCollisionEnter({collision.GameObject.Name})");
    protected internal override void OnCollisionExit(Collision collision) => Write($"OnCollisionExit({collision.GameObject.Name})");
}
