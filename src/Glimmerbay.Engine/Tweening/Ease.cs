/*
 * Names the curves for Easing.Evaluate, where Linear has no arm and takes the default.
 */
namespace Glimmerbay.Engine.Tweening;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    OutQuart,
    InQuint,
    OutExpo,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InFlash,
    OutFlash,
}
