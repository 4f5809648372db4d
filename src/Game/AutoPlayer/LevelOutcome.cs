namespace Stormline.Game.AutoPlayer;

/// <summary>How a level ended for the automatic player.</summary>
public enum LevelOutcome
{
    Won,
    Lost,
}
