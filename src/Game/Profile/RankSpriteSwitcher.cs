using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>
/// The rank badge: shows the picture of the first threshold that covers the stored rank, and
/// follows the rank on every frame. A rank above every threshold leaves the badge as it was.
/// </summary>
public sealed class RankSpriteSwitcher : Behaviour
{
    public Image? targetImage;
    public RankThreshold[] rankThresholds = [];

    protected override void Update()
    {
        int rank = Store.GetInt(RankManager.rankKey, 0);
        foreach (var threshold in rankThresholds)
        {
            if (threshold.rankValue < rank) continue;
            if (targetImage != null)
            {
                targetImage.Sprite = threshold.sprite;
                targetImage.Transform.LocalScale = threshold.imageScale;
            }
            return;
        }
    }
}
