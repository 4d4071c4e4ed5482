/*
 * Names the curve Easing.Evaluate applies to a tween's raw fraction.
 */
namespace NumberRooms.Engine;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InSine, OutSine, InOutSine, InExpo, OutExpo, OutBack, OutElastic, OutBounce }
