# A shield circling a unit: a pale blue shield with a feather: harder to hit. Frame 0 faces the viewer; the last is seen edge-on.
effect shield_dodge
bone f0 root 0 0
bone f1 root 0 0
bone f2 root 0 0
part f0 ice path M-6.0 -7 H6.0 V1 Q6.0 6 0 8 Q-6.0 6 -6.0 1 Z
part f0 cream.light path M-2 4 Q-3 -2 2 -5 Q1 0 -2 4 Z
part f1 ice path M-3.6 -7 H3.6 V1 Q3.6 6 0 8 Q-3.6 6 -3.6 1 Z
part f1 cream.light path M-2 4 Q-3 -2 2 -5 Q1 0 -2 4 Z
part f2 ice path M-1.5 -7 H1.5 V1 Q1.5 6 0 8 Q-1.5 6 -1.5 1 Z
part f2 ice.light rect -0.4 -6 0.9 12
pose p0 f1 off f2 off
pose p1 f0 off f2 off
pose p2 f0 off f1 off
clip shield_dodge 3 1 once p0 p1 p2
