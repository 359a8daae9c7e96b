/*
 * Carries one HitBox.CastAll result; Distance counts lengths of the ray's direction, 0 from
 * inside.
 */
namespace Glimmerbay.Engine.Input;

public readonly record struct RayHit(Node Node, float Distance);
