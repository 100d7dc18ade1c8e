# A shield circling a unit: a green shield with two chevrons: attack speed raised. Frame 0 faces the viewer; the last is seen edge-on.
effect shield_spd_up
bone f0 root 0 0
bone f1 root 0 0
part f0 green path M-6.0 -7 H6.0 V1 Q6.0 6 0 8 Q-6.0 6 -6.0 1 Z
part f0 cream.light path M-3 -3 L1 0 L-3 3 Z M0 -3 L4 0 L0 3 Z
part f1 green path M-2.1 -7 H2.1 V1 Q2.1 6 0 8 Q-2.1 6 -2.1 1 Z
part f1 green.light rect -0.6 -6 1.3 12
pose p0 f1 off
pose p1 f0 off
clip shield_spd_up 2 1 once p0 p1
