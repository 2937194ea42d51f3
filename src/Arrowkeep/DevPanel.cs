namespace Arrowkeep;

/// <summary>The in-level panels --dev-show can open, for a look at them without playing to them.</summary>
internal enum DevPanel { Pause, Victory, GameOver }
