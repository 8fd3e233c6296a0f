namespace Orvane.Engine;

/// <summary>
/// Sees, or rewrites, the raw input of every frame at the one moment the world latches it, so what it reads or
/// writes is exactly what the game sees that frame (a recorder, a replayer, a machine player).
/// </summary>
public interface IInputSeam
{
    void BeforeLatch(InputState input);
}
