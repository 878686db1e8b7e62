using Pellucand.Engine.Core;
using Pellucand.Game.Board;
using Pellucand.Game.Services;

namespace Pellucand.Game.Templates.Board;

/// <summary>Registers the board's object templates and names its layers; run once at game start (and by tests).</summary>
public static class BoardTemplates
{
    /// <summary>
    /// Paths that a board class already declares are taken from that class, so the key registered
    /// here and the key declared there cannot drift apart.
    /// </summary>
    public const string FloorPath = Table.FloorPath;
    public const string Tray4Path = "Templates/Tray4";
    public const string Tray8Path = Floor.Tray8Path;
    public const string ThreadPath = "Templates/Thread";
    public const string KeyPath = ThreadInGame.KeyPath;
    public const string ChainLockPath = Tray.ChainLockPath;
    public const string KeyQueuePath = "Templates/KeyQueue";
    public const string BreakTrayPath = Tray.BreakTrayPath;
    public const string BreakHoiChamPath = ThreadInGame.BreakHoiChamPath;

    public static void Register()
    {
        BoardLayers.Register();
        TemplateRegistry.Register(FloorPath, FloorTemplate.Build);
        TemplateRegistry.Register(Tray4Path, () => TrayTemplate.Build(false));
        TemplateRegistry.Register(Tray8Path, () => TrayTemplate.Build(true));
        TemplateRegistry.Register(ThreadPath, ThreadTemplate.Build);
        TemplateRegistry.Register(KeyPath, KeyTemplate.Build);
        TemplateRegistry.Register(ChainLockPath, ChainLockTemplate.Build);
        TemplateRegistry.Register(KeyQueuePath, KeyQueueTemplate.Build);
        TemplateRegistry.Register(BreakTrayPath, BreakEffectTemplates.BreakTray);
        TemplateRegistry.Register(BreakHoiChamPath, BreakEffectTemplates.BreakHoiCham);

        // Builders that capture nothing are the same delegate at every scene load, so registering them again is no change.
        TemplateRegistry.Register("Templates/" + BlackBoxType.BlackBox2, static () => BlackBoxTemplate.Build(BlackBoxType.BlackBox2));
        TemplateRegistry.Register("Templates/" + BlackBoxType.BlackBox3, static () => BlackBoxTemplate.Build(BlackBoxType.BlackBox3));
        TemplateRegistry.Register("Templates/" + BlackBoxType.BlackBox4, static () => BlackBoxTemplate.Build(BlackBoxType.BlackBox4));
        TemplateRegistry.Register("Templates/" + WireType.Wire2, static () => WireTemplate.Build(WireType.Wire2));
        TemplateRegistry.Register("Templates/" + WireType.Wire3, static () => WireTemplate.Build(WireType.Wire3));
    }

    /// <summary>The scene's FLOOR pool entry, its template the floor object, with <paramref name="startSize"/> floors made ahead.</summary>
    public static PoolData FloorPool(int startSize) => new()
    {
        pool = POOL.FLOOR,
        objectPool = new ZeObjectPool { template = TemplateRegistry.Load(FloorPath)?.GetComponent<ZePoolableObject>() },
        startSize = startSize,
    };
}
