using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Pellucand.Game.Pictures;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Forge.Stress;

/// <summary>
/// Damaged copies of the real level, table, view, map and picture records, each fed through the game's own level
/// start, headless, on a copy of the content folder. A try passes when the level either refuses to start with
/// its load-failure screen, or starts sound and plays on; it crashes when an exception escapes (or a tween is
/// stopped by one), hangs when it does neither within its time, and is lost when the level starts from a broken
/// record, is won without play, or the refusal costs the player progress.
/// </summary>
public sealed class ContentStressRun : IDisposable
{
    /// <summary>Wall time a try may take before it counts as a hang.</summary>
    public const double TryBoundSeconds = 10;

    /// <summary>Frames a started level is played on for: long enough for the tutorial, the first taps and knits.</summary>
    public const int PlayFrames = 90;

    /// <summary>Frames a level may take to start or to say it cannot.</summary>
    public const int StartFrames = 30;

    private static readonly string[] Kinds = { "level", "table", "view", "map", "pictures", "tile" };

    private readonly string folder;
    private readonly string content;
    private readonly List<Target> targets = new();
    private readonly Random random;
    private readonly List<string> tryLog = new();
    private DateTime stamp = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public ContentStressRun(int seed)
    {
#pragma warning disable RS0030 // The harness's own stream of choices, apart from the game's random source.
        random = new Random(seed);
#pragma warning restore RS0030
        ContentRoot.Reset();
        string shipped = ContentRoot.Path;
        folder = Path.Combine(Path.GetTempPath(), "pellucand-stress-content", Guid.NewGuid().ToString("N"));
        content = Path.Combine(folder, "content");
        CopyContent(shipped, content);
        FindTargets();
        Debug.AddSink((_, message) =>
        {
            lock (tryLog)
            {
                tryLog.Add(message);
            }
        });
    }

    public int Tries { get; private set; }

    public int Crashes { get; private set; }

    public int Hangs { get; private set; }

    public int Lost { get; private set; }

    public int Refused { get; private set; }

    public int Played { get; private set; }

    /// <summary>Refused tries that also took the way back and started the scene again.</summary>
    public int WentBack { get; private set; }

    /// <summary>Wall seconds of the slowest try.</summary>
    public double SlowestSeconds { get; private set; }

    /// <summary>What went wrong, one line per failing try (the first few of each kind are enough to reproduce).</summary>
    public List<string> Findings { get; } = new();

    /// <summary>Each record of the shipped content, undamaged, must start its level: otherwise the run proves nothing.</summary>
    public string? CheckControls()
    {
        var levels = new HashSet<int>();
        foreach (Target target in targets)
        {
            levels.Add(target.level);
        }

        foreach (int level in levels)
        {
            Outcome outcome = RunLevel(level, 1, out string detail);
            if (outcome != Outcome.Played)
            {
                return $"level {level} does not start from the undamaged content: {outcome} {detail}";
            }
        }

        return null;
    }

    /// <summary>One damaged record through the level start; false when the run must stop (a try that never came back).</summary>
    public bool Try()
    {
        // Each kind of record as often as any other, whatever the number of files of that kind.
        string kind = Kinds[random.Next(Kinds.Length)];
        List<Target> ofKind = targets.FindAll(t => t.kind == kind);
        Target target = ofKind.Count > 0 ? ofKind[random.Next(ofKind.Count)] : targets[random.Next(targets.Count)];
        string file = Path.Combine(content, target.path);
        byte[] original = File.ReadAllBytes(file);
        byte[] damaged = ContentMutation.Mutate(original, target.json, random, out string what);
        int seed = random.Next(1, 1000);
        Tries++;
        WriteStamped(file, damaged);
        try
        {
            Outcome outcome = RunLevel(target.level, seed, out string detail);
            string line = $"{target.kind} {target.path} ({what}), level {target.level}: {detail}";
            switch (outcome)
            {
                case Outcome.Crash: Crashes++; Findings.Add("crash: " + line); break;
                case Outcome.Hang: Hangs++; Findings.Add("hang: " + line); return false;
                case Outcome.Stuck: Hangs++; Findings.Add("hang: " + line); break;
                case Outcome.Lost: Lost++; Findings.Add("lost: " + line); break;
                case Outcome.Refused: Refused++; break;
                default: Played++; break;
            }

            return true;
        }
        finally
        {
            WriteStamped(file, original);
        }
    }

    public void Dispose()
    {
        ContentRoot.Reset();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private Outcome RunLevel(int level, int seed, out string detail)
    {
        lock (tryLog)
        {
            tryLog.Clear();
        }

        Outcome outcome = Outcome.Stuck;
        string found = string.Empty;
        void Attempt()
        {
            try
            {
                outcome = Play(level, seed, out found);
            }
            catch (Exception e)
            {
                outcome = Outcome.Crash;
                found = e.GetType().Name + ": " + e.Message + " " + FirstFrame(e);
            }
        }

        var worker = new Thread(Attempt, 64 * 1024 * 1024) { IsBackground = true };

        var clock = System.Diagnostics.Stopwatch.StartNew();
        worker.Start();
        bool ended = worker.Join(TimeSpan.FromSeconds(TryBoundSeconds));
        SlowestSeconds = Math.Max(SlowestSeconds, clock.Elapsed.TotalSeconds);
        if (!ended)
        {
            detail = $"no end after {clock.Elapsed.TotalSeconds:0.0} s";
            return Outcome.Hang;
        }

        // An exception caught by the engine's own loops (a tween stopped) is a crash all the same.
        lock (tryLog)
        {
            string? stopped = tryLog.Find(line => line.Contains("failed and was stopped", StringComparison.Ordinal));
            if (stopped is not null && outcome != Outcome.Crash)
            {
                outcome = Outcome.Crash;
                found = stopped.Split('\n')[0];
            }
        }

        detail = found;
        return outcome;
    }

    private Outcome Play(int level, int seed, out string found)
    {
        using var run = new HeadlessLevelRun(level, seed, HeadlessLevelRun.CapSeconds, content);
        GameManager game = run.Game;
        int playing = -1;
        for (int frame = 0; frame < StartFrames + PlayFrames; frame++)
        {
            run.World.Step(HeadlessLevelRun.FrameSeconds);
            if (game.IsDestroyed)
            {
                found = "the level controller went away";
                return Outcome.Lost;
            }

            if (game.loadFailure is not null)
            {
                Outcome refusal = Refusal(game, level, out found);
                return refusal == Outcome.Refused && seed % BackEvery == 0 ? Back(run, level, out found) : refusal;
            }

            if (game.gameState == GameState.Win)
            {
                found = $"won after {frame} frames without play";
                return Outcome.Lost;
            }

            if (playing < 0 && game.gameState == GameState.Playing)
            {
                playing = frame;
                string? broken = Unsound(game);
                if (broken is not null)
                {
                    found = "started broken: " + broken;
                    return Outcome.Lost;
                }
            }

            if (playing < 0 && frame >= StartFrames)
            {
                found = $"neither started nor refused in {StartFrames} frames (state {game.gameState})";
                return Outcome.Stuck;
            }

            if (game.gameState is GameState.Lose or GameState.Reviving)
            {
                break;
            }
        }

        found = "played";
        return Outcome.Played;
    }

    /// <summary>
    /// The way back from a refused level, taken by one try in this many: the scene starts again and the level is
    /// refused again or plays, and the player's progress stays where it was.
    /// </summary>
    public const int BackEvery = 8;

    private Outcome Back(HeadlessLevelRun run, int level, out string found)
    {
        WentBack++;
        Pellucand.Game.Scenes.GameScene.Register();
        CanvasManager.instance!.popupLoadFailed!.Back();
        for (int frame = 0; frame < StartFrames; frame++)
        {
            run.World.Step(HeadlessLevelRun.FrameSeconds);
        }

        GameManager? again = GameManager.instance;
        if (again is null || Player.instance is not { } player || player.playerData[ItemID.level] != level)
        {
            found = "back from the refusal lost the level or the progress";
            return Outcome.Lost;
        }

        if (again.loadFailure is null && again.gameState != GameState.Playing)
        {
            found = $"back from the refusal neither refused nor started (state {again.gameState})";
            return Outcome.Stuck;
        }

        found = "refused, and refused again or played after going back";
        return Outcome.Refused;
    }

    private static Outcome Refusal(GameManager game, int level, out string found)
    {
        found = game.loadFailure!.Split('\n')[0];
        if (game.gameState != GameState.Prepare || game.table is not null)
        {
            found = "refused but built: " + found;
            return Outcome.Lost;
        }

        if (CanvasManager.instance?.popupLoadFailed is not { isOpen: true })
        {
            found = "refused without the screen: " + found;
            return Outcome.Lost;
        }

        if (Player.instance is not { } player || player.playerData[ItemID.level] != level)
        {
            found = "refused and the progress changed: " + found;
            return Outcome.Lost;
        }

        return Outcome.Refused;
    }

    /// <summary>What a level built from sound records always has; none when it has it all.</summary>
    private static string? Unsound(GameManager game)
    {
        if (game.table is null || game.table.floorList.Count is 0 or > ContentLimits.MaxFloors)
        {
            return "no table, or one of impossible size";
        }

        int threads = 0;
        foreach (Floor floor in game.table.floorList)
        {
            foreach (Tray tray in floor.Trays)
            {
                if (!tray.gameObject.activeInHierarchy)
                {
                    continue;
                }

                if (!Finite(tray.transform.position))
                {
                    return $"tray \"{tray.name}\" stands at {tray.transform.position}";
                }

                foreach (ThreadInGame thread in tray.threads)
                {
                    threads += thread.gameObject.activeInHierarchy ? 1 : 0;
                }
            }
        }

        int pictures = 0;
        foreach (BoardDrawControl board in game.listBoard)
        {
            pictures += board.uIImageSplitter?.picToDraws.Count ?? 0;
        }

        if (threads == 0 || pictures == 0 || game.amountThread <= 0 || game.goal <= 0)
        {
            return $"{threads} threads, {pictures} pictures, {game.amountThread} threads wanted, goal {game.goal}";
        }

        if (game.curveControl is null || !(game.totalLengthPath > 0f && float.IsFinite(game.totalLengthPath)))
        {
            return $"a ring of length {game.totalLengthPath}";
        }

        // A ring or tube through a point at infinity or NaN carries knits nowhere, whatever its measured length.
        foreach (Pellucand.Engine.Paths.PathCreator creator in game.pathCreatorList)
        {
            Pellucand.Engine.Paths.VertexPath path = creator.path;
            for (int i = 0; i < path.NumPoints; i++)
            {
                Vector3 point = path.GetPoint(i);
                if (!Finite(point) || point.magnitude > 1e4f)
                {
                    return $"a ring through {point}";
                }
            }
        }

        Camera? camera = game.cam;
        if (camera is not null && !(camera.orthographicSize > 0f && float.IsFinite(camera.orthographicSize)))
        {
            return $"a camera of size {camera.orthographicSize}";
        }

        Vector3 scale = game.table.transform.localScale;
        return Finite(scale) && scale.x > 0f ? null : $"a table scaled {scale}";
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    private static string FirstFrame(Exception e)
    {
        string trace = e.StackTrace ?? string.Empty;
        int end = trace.IndexOf('\n');
        return (end < 0 ? trace : trace[..end]).Trim();
    }

    /// <summary>Every write gets a time of its own, so that cached text is never taken for the new bytes.</summary>
    private void WriteStamped(string file, byte[] bytes)
    {
        File.WriteAllBytes(file, bytes);
        stamp = stamp.AddSeconds(1);
        File.SetLastWriteTimeUtc(file, stamp);
    }

    private static void CopyContent(string shipped, string copy)
    {
        Directory.CreateDirectory(copy);
        foreach (string dir in Directory.GetDirectories(shipped))
        {
            string name = Path.GetFileName(dir);
            string target = Path.Combine(copy, name);
            if (name is "Levels" or "PicData" or "PicSprites")
            {
                CopyFolder(dir, target);
            }
            else
            {
                Directory.CreateSymbolicLink(target, dir);
            }
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (string dir in Directory.GetDirectories(from))
        {
            CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }

    /// <summary>Every record the designed levels start from, by kind: level, table, view, map, pictures, picture tile.</summary>
    private void FindTargets()
    {
        foreach (string file in Directory.GetFiles(Path.Combine(content, "Levels", "LevelData"), "Level*.json"))
        {
            string digits = Path.GetFileNameWithoutExtension(file)["Level".Length..];
            if (!int.TryParse(digits, out int level) || level < 1)
            {
                continue;
            }

            LevelRecord? record = JsonUtility.FromJson<LevelRecord>(File.ReadAllText(file));
            if (record is null)
            {
                continue;
            }

            Add("level", level, LevelPaths.Level(level) + ".json", true);
            Add("table", level, LevelPaths.Table(level) + ".json", true);
            Add("view", level, LevelPaths.View(level) + ".json", true);
            Add("map", level, LevelPaths.Map(record.map) + ".json", true);
            for (int board = 0; board < GameManager.GateCount; board++)
            {
                foreach (ThreadID colour in ThreadHelper.ParseThreadIDList(GameManager.GateTarget(record, board)))
                {
                    Add("pictures", level, LevelPaths.PicData(colour) + ".json", true);
                    string sheet = Path.Combine(content, UIImageSplitter.PicSpritesFolder + colour);
                    if (Directory.Exists(sheet))
                    {
                        string[] tiles = Directory.GetFiles(sheet, "*.png", SearchOption.AllDirectories);
                        Array.Sort(tiles, StringComparer.Ordinal);
                        if (tiles.Length > 0)
                        {
                            Add("tile", level, Path.GetRelativePath(content, tiles[(level * 37) % tiles.Length]), false);
                        }
                    }
                }
            }
        }
    }

    private void Add(string kind, int level, string path, bool json)
    {
        if (File.Exists(Path.Combine(content, path)) && !targets.Contains(new Target(kind, level, path, json)))
        {
            targets.Add(new Target(kind, level, path, json));
        }
    }

    private readonly record struct Target(string kind, int level, string path, bool json);

    private enum Outcome
    {
        Played,
        Refused,
        Crash,
        Hang,
        Stuck,
        Lost,
    }
}
