using System.Collections.Generic;
using System.Globalization;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using Pellucand.Game.Level;

namespace Pellucand.Game.Economy;

/// <summary>
/// The new-feature announcements of the content folder ("Features/"), checked as they load. A record that fails
/// is reported as "file: field: expected …, found …" and left out; the others still announce.
/// </summary>
public static class FeatureCatalogue
{
    public const string Folder = "Features";

    /// <summary>Every readable, sound announcement, in natural file-name order.</summary>
    public static List<FeatureData> LoadAll()
    {
        var features = new List<FeatureData>();
        var flags = new Dictionary<int, string>();
        List<string> paths = Resources.List(Folder);
        for (int i = 0; i < paths.Count; i++)
        {
            FeatureData? feature = Resources.Load<FeatureData>(paths[i]);
            if (feature is null)
            {
                continue;
            }

            string file = Resources.FindFile(paths[i], ".json", ".txt", string.Empty) ?? paths[i];
            List<string> problems = Problems(feature);
            if (problems.Count == 0 && flags.TryGetValue(feature.featureID, out string? first))
            {
                problems.Add($"featureID: expected a flag no other announcement uses, found {feature.featureID}, used by {first}");
            }

            if (problems.Count > 0)
            {
                for (int p = 0; p < problems.Count; p++)
                {
                    Debug.LogOnce(LogLevel.Error, $"feature-invalid:{file}:{problems[p]}", $"{file}: {problems[p]}");
                }

                continue;
            }

            // Asked of the file itself: whether a sprite loader has been registered yet depends on what ran before.
            if (feature.icon.Length > 0 && Resources.FindFile(feature.icon, ".png") is null)
            {
                // The art is drawn apart from the records; until it is in, the screen shows its stand-in.
                Debug.LogOnce(LogLevel.Warning, $"feature-icon:{file}", $"{file}: icon: expected the path of a sprite in the content folder, found \"{feature.icon}\"; the announcement shows a stand-in");
                feature.icon = string.Empty;
            }

            flags[feature.featureID] = file;
            features.Add(feature);
        }

        return features;
    }

    /// <summary>What a record must hold beyond its JSON shape; each problem reads "field: expected …, found …".</summary>
    public static List<string> Problems(FeatureData feature)
    {
        var problems = new List<string>();
        if (feature.levelUnlock < 1)
        {
            problems.Add($"levelUnlock: expected a level number of 1 or more, found {feature.levelUnlock}");
        }

        if (feature.featureID < (int)ItemID.NF_Blue || feature.featureID > (int)ItemID.NF_Wire3)
        {
            problems.Add($"featureID: expected a new-feature item from {(int)ItemID.NF_Blue} to {(int)ItemID.NF_Wire3}, found {feature.featureID}");
        }

        if (string.IsNullOrWhiteSpace(feature.name))
        {
            problems.Add("name: expected the feature's name, found none");
        }

        if (!float.IsFinite(feature.size) || feature.size < 0f)
        {
            problems.Add("size: expected an icon scale of 0 or more, found " + feature.size.ToString(CultureInfo.InvariantCulture));
        }

        if (!float.IsFinite(feature.pos))
        {
            problems.Add("pos: expected a finite position, found " + feature.pos.ToString(CultureInfo.InvariantCulture));
        }

        feature.icon ??= string.Empty;

        return problems;
    }
}
