namespace Arrowkeep.Engine;

/// <summary>
/// Cuts everything under this element to its rectangle: what lies outside is neither drawn nor takes
/// the pointer. Masks inside masks cut to the part both cover. A scroll view cuts this way by itself.
/// </summary>
public sealed class RectMask : Behaviour;
