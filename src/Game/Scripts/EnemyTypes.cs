namespace Stormline.Game;

/// <summary>Kind of a sniper target; selects the sniper controller's enemy template.</summary>
public enum EnemyTypes { A = 0, B = 1 }
