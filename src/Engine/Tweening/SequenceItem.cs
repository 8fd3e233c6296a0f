namespace Orvane.Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a child tween record or a callback, placed at a start time.</summary>
internal struct SequenceItem
{
    /// <summary>Index of the child record; -1 for a callback.</summary>
    public int Child;

    public Action? Callback;

    /// <summary>Seconds from the start of the sequence's cycle.</summary>
    public double Start;

    /// <summary>Seconds the child covers: its delay plus all its cycles.</summary>
    public double Span;

    /// <summary>Child time last rendered, so children whose time did not move are not written again.</summary>
    public double LastLocal;

    /// <summary>True once the sequence reached the child; before that the child does not touch its property.</summary>
    public bool Touched;

    /// <summary>True once the child's completion ran in the current cycle.</summary>
    public bool Completed;
}
