using System;
using System.Collections.Generic;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;

namespace Pellucand.Game.Pictures;

/// <summary>
/// The colour-keyed material tables of the game scene. Every lookup goes through
/// <see cref="ThreadIDConverter.ConvertID"/>, so the material files are named by the colour they are drawn
/// for, not by the logical colour that asks for them (orange threads wear the material named darkblue).
/// </summary>
public class MaterialManager : Behaviour
{
    public const string KnitFolder = "Materials/Knit";
    public const string BottlesFolder = "Materials/Bottles";
    public const string CupFolder = "Materials/Cup";
    public const string OriginFolder = "Materials/MatOriginUnlit";
    public const string FruiceInBlenderFolder = "Materials/FruiceInBlender";
    public const string FruiceInBlenderFXFolder = "Materials/FruiceInBlenderFX";
    public const string ThreadBlackPath = "Materials/Thread/black";

    public Dictionary<ThreadID, Material> knitMatDict = new();
    public Dictionary<ThreadID, Material> bottleMatDict = new();
    public Dictionary<ThreadID, Material> CupMatDict = new();
    public Dictionary<ThreadID, Material> MatOrigin = new();
    public Dictionary<ThreadID, Material> MatFruiceInBlender = new();
    public Dictionary<ThreadID, Material> MatFruiceInBlenderFX = new();
    public Material? threadBlack;

    /// <summary>Flat colours of locks and keys, keyed like the materials. Left empty by the scene, it is filled from the cup colours.</summary>
    public List<ColorPicture> colorPictureList = new();

    /// <summary>The manager of the running scene, or none.</summary>
    public static MaterialManager? Instance => WorldSingleton<MaterialManager>.Instance;

    public Material? GetKnitMat(ThreadID id) => Find(knitMatDict, id);

    public Material? GetBottleMat(ThreadID id) => Find(bottleMatDict, id);

    public Material? GetCupMat(ThreadID id) => Find(CupMatDict, id);

    public Material? GetMatOrigin(ThreadID id) => Find(MatOrigin, id);

    public Material? GetMatFruiceInBlender(ThreadID id) => Find(MatFruiceInBlender, id);

    public Material? GetMatInBlenderFX(ThreadID id) => Find(MatFruiceInBlenderFX, id);

    public Material? GetMatThreadBlack() => threadBlack;

    /// <summary>The flat colour of <paramref name="id"/>; opaque white when the list has none.</summary>
    public Color GetColorPic(ThreadID id)
    {
        ThreadID key = ThreadIDConverter.ConvertID(id);
        for (int i = 0; i < colorPictureList.Count; i++)
        {
            ColorPicture entry = colorPictureList[i];
            if (entry is not null && entry.threadID == key)
            {
                return entry.color;
            }
        }

        return Color.white;
    }

    protected override void Awake()
    {
        if (!WorldSingleton<MaterialManager>.ClaimOrStandAside(this))
        {
            return;
        }

        knitMatDict = LoadTable(KnitFolder);
        bottleMatDict = LoadTable(BottlesFolder);
        CupMatDict = LoadTable(CupFolder);
        MatOrigin = LoadTable(OriginFolder);
        MatFruiceInBlender = LoadTable(FruiceInBlenderFolder);
        MatFruiceInBlenderFX = LoadTable(FruiceInBlenderFXFolder);
        threadBlack = Resources.Load<Material>(ThreadBlackPath);

        if (colorPictureList.Count == 0)
        {
            foreach (KeyValuePair<ThreadID, Material> pair in CupMatDict)
            {
                colorPictureList.Add(new ColorPicture(pair.Key, pair.Value.color));
            }
        }
    }

    protected override void OnDestroy() => WorldSingleton<MaterialManager>.Release(this);

    private static Material? Find(Dictionary<ThreadID, Material> table, ThreadID id) =>
        table.TryGetValue(ThreadIDConverter.ConvertID(id), out Material? material) ? material : null;

    private static Dictionary<ThreadID, Material> LoadTable(string folder)
    {
        var table = new Dictionary<ThreadID, Material>();
        List<Material> materials = Resources.LoadAll<Material>(folder);
        for (int i = 0; i < materials.Count; i++)
        {
            Material material = materials[i];
            if (TryParseColour(material.name, out ThreadID id))
            {
                // Load order is the folder's natural name order; a later duplicate replaces the earlier one.
                table[id] = material;
            }
            else
            {
                Debug.LogWarning($"material \"{folder}/{material.name}\": the name is not a colour name; the material is skipped");
            }
        }

        return table;
    }

    // Enum.TryParse would also take numbers and comma lists ("3", "red, blue"); only the plain names count.
    private static bool TryParseColour(string name, out ThreadID id)
    {
        foreach (ThreadID value in Enum.GetValues<ThreadID>())
        {
            if (string.Equals(value.ToString(), name, StringComparison.Ordinal))
            {
                id = value;
                return true;
            }
        }

        id = ThreadID.empty;
        return false;
    }
}
