namespace Orvane.Engine;

/// <summary>
/// Makes one per-frame call. Implemented by empty structs so that each dispatch pass is compiled for its
/// own call, with no branch on the kind of call per behaviour.
/// </summary>
internal interface IFrameCaller
{
    static abstract string Name { get; }

    static abstract void Invoke(Behaviour behaviour);
}
