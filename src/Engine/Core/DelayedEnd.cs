namespace Lanekeep.Engine;

/// <summary>An object to destroy, or to hand back to its pool (use number <c>Use</c>), once the clock reaches <c>At</c>.</summary>
internal readonly record struct DelayedEnd(GameObject Obj, double At, TemplatePool? Pool, int Use);
