namespace Arrowkeep.Game.Interface;

/// <summary>One prompt of the tutorial and what the player does to go on.</summary>
public sealed record TutorialStep(string Text, TutorialGoal Goal);
