namespace Stormline.Game;

/// <summary>What a campaign level's objective counts.</summary>
public enum ObjectiveType { Health = 0, Accuracy = 1, BodyShot = 2, HeadShot = 3 }
