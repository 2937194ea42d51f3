/*
 * Names the step that Behaviour.RunStep runs and exception reports print.
 */
namespace Arrowkeep.Engine;

internal enum Step { Create, Enable, Start, FixedUpdate, Update, LateUpdate, Disable, Destroyed }
