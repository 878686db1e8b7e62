namespace Pellucand.Game.Board;

/// <summary>The part of a thread object that draws it; told whenever the thread's colour or hidden state changes.</summary>
public interface IThreadLook
{
    void Paint(ThreadInGame thread);
}
