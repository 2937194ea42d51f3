namespace Arrowkeep;

/// <summary>The panels, menu screens and adverts --dev-show can open, for a look at them without playing to them.</summary>
internal enum DevPanel { Pause, Help, Settings, Victory, GameOver, Interstitial, Rewarded, Banner, Map, Shop, FreeCoins, MenuSettings, Options }
