namespace Arrowkeep;

/// <summary>The in-level panels and adverts --dev-show can open, for a look at them without playing to them.</summary>
internal enum DevPanel { Pause, Victory, GameOver, Interstitial, Rewarded, Banner }
