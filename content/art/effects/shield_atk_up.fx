# A shield circling a unit: a red shield with a sword on it: attack raised. Frame 0 faces the viewer; the last is seen edge-on.
effect shield_atk_up
bone f0 root 0 0
bone f1 root 0 0
part f0 red path M-6.0 -7 H6.0 V1 Q6.0 6 0 8 Q-6.0 6 -6.0 1 Z
part f0 steel.light path M0 -4 L1 -1 L1 3 H2 V4 H-2 V3 H-1 V-1 Z
part f1 red path M-2.1 -7 H2.1 V1 Q2.1 6 0 8 Q-2.1 6 -2.1 1 Z
part f1 red.light rect -0.6 -6 1.3 12
pose p0 f1 off
pose p1 f0 off
clip shield_atk_up 2 1 once p0 p1
