/*
 * Puts the builders of the board and of its finished-picture burst into TemplateRegistry under
 * their paths, which must happen before either is instantiated by path.
 */
using Pellucand.Engine.Core;
using Pellucand.Game.Pictures;

namespace Pellucand.Game.Templates.Pictures;

/// <summary>The picture boards' templates built in code.</summary>
public static class PictureTemplates
{
    public const string Board = "Pictures/Board";

    public static void Register()
    {
        TemplateRegistry.Register(Board, BoardTemplate.Build);
        TemplateRegistry.Register(BoardDrawControl.FxCollectPath, FxCollectTemplate.Build);
    }
}
