namespace Pellucand.Game.Level.Autoplay;

/// <summary>
/// Decides the next touch from what a player sees of the level; <see cref="AutoplayBot"/> makes it at a human
/// pace through the touched object's own handler. None means "nothing to touch now: look again shortly".
/// </summary>
public interface ITapChooser
{
    TapTarget Choose(GameManager game);
}
