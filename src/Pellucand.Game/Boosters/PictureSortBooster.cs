using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Boosters;

/// <summary>The picture sort: every board brings forward a picture in a colour the player can supply soon.</summary>
public sealed class PictureSortBooster : BoosterButton
{
    public override int GetBoosterId() => (int)BoosterID.PictureSort;

    protected override NameAudio StartSound => NameAudio.PictureSort;

    protected override void RunEffect() => MachineShuffler.SortPictures();
}
