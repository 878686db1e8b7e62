using Pellucand.Engine.Assets;
using Pellucand.Engine.UI;
using Pellucand.Game.Level;

namespace Pellucand.Game.Economy;

/// <summary>
/// Says that the level cannot be played because one of its records cannot be loaded, naming the file and the
/// field, and offers the way back. It holds the game while it is open: nothing of the level is there to touch.
/// </summary>
public class PopupLoadFailed : AnimatedPopup
{
    public Text? messageText;

    public Button? backButton;

    /// <summary>The lines on screen: "file: field: expected …, found …".</summary>
    public string message = string.Empty;

    protected override void Awake() => backButton?.onClick.AddListener(Back);

    protected override void OnDestroy() => backButton?.onClick.RemoveListener(Back);

    public void Show(string failure)
    {
        message = failure;
        if (messageText is not null)
        {
            // Files are named from the content folder on screen; the log keeps their full paths.
            string root = ContentRoot.Path.TrimEnd('/', '\\') + "/";
            messageText.text = failure.Replace(root, string.Empty, System.StringComparison.Ordinal);
        }

        Open();
        CanvasManager.instance?.HandlePopupOpen(this, true);
    }

    public void Back()
    {
        CanvasManager.instance?.HandlePopupOpen(this, false);
        Close();
        GameManager.instance?.BackFromLoadFailure();
    }
}
