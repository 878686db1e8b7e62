using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;

namespace Pellucand.Engine.Tests.UI;

/// <summary>Small builders for interface test scenes; rectangles are given in y-down design pixels.</summary>
internal static class UIScene
{
    /// <summary>An image whose screen rectangle is (x, y, width, height) inside a parent that spans the screen.</summary>
    public static Image ImageAt(Transform parent, string name, float x, float y, float width, float height)
    {
        Image image = UIFactory.CreateImage(name, parent, new Vector2(width, height), Color.white);
        var rt = (RectTransform)image.transform;
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.anchoredPosition = new Vector2(x, -y);
        return image;
    }

    public static T AddTo<T>(Graphic graphic)
        where T : Component, new() => graphic.gameObject.AddComponent<T>();
}
