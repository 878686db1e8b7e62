namespace Pellucand.Engine.Input;

/// <summary>
/// Implemented by behaviours that react when the player taps their object's collider. A press that no
/// interface element takes is cast from the main camera into the world; every enabled behaviour of the
/// object whose collider is hit first is told, once, on the press.
/// </summary>
public interface ITapHandler
{
    void OnTap();
}
