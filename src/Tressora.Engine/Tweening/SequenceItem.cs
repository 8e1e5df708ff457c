namespace Tressora.Engine.Tweening;

/// <summary>One entry on a sequence's timeline: a child tween or a callback at a start time.</summary>
internal struct SequenceItem
{
    public SequenceItem(float start, TweenCore? child, Action? callback)
    {
        Start = start;
        Child = child;
        Callback = callback;
        Done = false;
    }

    public float Start;
    public TweenCore? Child;
    public Action? Callback;
    public bool Done;
}
