namespace Stormline.Game;

/// <summary>Kind of a campaign enemy; selects the controller's enemy template.</summary>
public enum EnemyType { A = 0, B = 1, C = 2, D = 3 }
