namespace Pellucand.Game.Economy;

/// <summary>The new-feature announcement as the level start sees it: opened, then handed the feature to show.</summary>
public interface INewFeatureScreen
{
    void SetUp(FeatureData feature);
}
