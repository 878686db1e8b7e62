namespace Pellucand.Engine.Assets;

/// <summary>A text file of the content folder, loaded by path (designer data read as JSON by its owner).</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text, string path = "")
    {
        this.name = name;
        this.text = text;
        this.path = path;
    }

    public string name { get; }

    public string text { get; }

    /// <summary>The asset path it was loaded from, empty for text made in code.</summary>
    public string path { get; }

    public override string ToString() => text;
}
