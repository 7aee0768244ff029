/*
 * Loads the images that the parsed text names and shows them as child objects. ParseText calls
 * PreLoadAsset, which fills m_AssetDataDict, and the layout puts copies of its entries on the
 * lines. Once the mesh has been filled, OnFrame calls UpdateAssetGo, which removes the old
 * children and builds new ones from m_Lines.
 */
using Kestrum;

namespace Orvalune.UI;

// How a rich text loads its inline images and shows them as children.
public sealed partial class RichText
{
    /// <summary>A child of this name gives every inline image its height.</summary>
    private const string m_RefHeightGoName = "PobrelRichTextRefHeightGo";

    internal readonly Dictionary<string, AssetData> m_AssetDataDict = [];

    private void PreLoadAsset()
    {
        m_AssetDataDict.Clear();
        float? refHeight = (Transform.Find(m_RefHeightGoName) as RectTransform)?.SizeDelta.Y;
        foreach (string key in m_PreLoadAssetDic.Keys)
        {
            // The key "ui:icons/star size=0.5" gives the bundle "ui" and the path "icons/star". A
            // key that yields no sprite gets no entry, and its tag is then shown as text.
            string[] address = key.Split(' ')[0].Split(':');
            if ((address is [var bundle, var path, ..] ? LoadAsset(path, bundle) : LoadAsset(address[0], null)) is not { } sprite)
                continue;

            float height = refHeight ?? sprite.Rect.Height;
            // Keeps the proportions: a sprite of 64 by 32 with a reference height of 40 becomes 80
            // wide.
            m_AssetDataDict[key] = new(key, sprite) { width = sprite.Rect.Width * height / sprite.Rect.Height, height = height };
        }
    }

    private static Sprite? LoadAsset(string assetPath, string? bundleName)
    {
        // Only the part after the last slash is looked up. Without a slash LastIndexOf gives -1,
        // so the slice starts at 0.
        string name = assetPath[(assetPath.LastIndexOf('/') + 1)..];
        if (bundleName is not null && ResourceManager.LoadAsset<Texture>(bundleName, name) is { } texture)
            return new Sprite(texture);

        Log.Error($"===============RichText.LoadAsset asset not exit!!! ：{assetPath}");
        return null;
    }

    private void UpdateAssetGo()
    {
        // Before the images are placed, since a new size moves them.
        if (m_IsAutoAdaptiveWidthHeight)
        {
            RectTransform.SizeDelta = new(
                m_HorizontalOverflow == HorizontalOverflow.Overflow ? m_PreferredWidth : RectTransform.SizeDelta.X,
                m_VerticalOverflow == VerticalOverflow.Overflow ? m_PreferredHeight : RectTransform.SizeDelta.Y);
        }

        ClearAssetGo();
        // Copied to an array first, because a layout run during the loop would clear m_Lines while
        // it is being enumerated.
        foreach (var slot in m_Lines.SelectMany(line => line.assetDatas).ToArray())
        {
            var holder = new SceneObject("Image") { Layer = SceneObject.Layer };
            var image = holder.AddComponent<Image>();
            image.Sprite = slot.obj;
            holder.AddComponent<RichTextAssetIdentify>();

            var rect = image.RectTransform;
            rect.SetParent(Transform, keepWorld: false);
            rect.AnchorMin = rect.AnchorMax = new(0, 1);
            rect.SizeDelta = new(slot.width, slot.height);
            // OnFinish has set x and y to the middle of the image. The offsets are added only
            // here, so they shift the picture without moving the text around it.
            rect.LocalPosition = new(slot.x + slot.offsetX, slot.y + slot.offsetY, 0);
        }
    }

    private void ClearAssetGo()
    {
        foreach (var marker in GetComponentsInChildren<RichTextAssetIdentify>())
        {
            // The search covers this object too, and the text must not destroy itself.
            if (marker.SceneObject == SceneObject)
                continue;

            // Or it would be drawn once more, together with its successor.
            marker.SceneObject.SetActive(false);
            marker.SceneObject.Destroy();
        }
    }
}
