namespace Pellucand.Game.Templates.Economy;

/// <summary>What a screen's button does, which sets its colours: every screen shows the same step the same way.</summary>
public enum ButtonKind
{
    /// <summary>The way on: next level, try again, keep playing.</summary>
    Go,

    /// <summary>A step that throws something away: restart.</summary>
    Warn,

    /// <summary>The way back or out: cancel, give up.</summary>
    Quiet,
}
