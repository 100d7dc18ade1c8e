# A shield circling a unit: a violet shield with a rune: magic turned aside. Frame 0 faces the viewer; the last is seen edge-on.
effect shield
bone f0 root 0 0
bone f1 root 0 0
bone f2 root 0 0
part f0 purple path M-6.0 -7 H6.0 V1 Q6.0 6 0 8 Q-6.0 6 -6.0 1 Z
part f0 ice.light path M0 -4 L3 0 L0 4 L-3 0 Z
part f1 purple path M-3.6 -7 H3.6 V1 Q3.6 6 0 8 Q-3.6 6 -3.6 1 Z
part f1 ice.light path M0 -4 L3 0 L0 4 L-3 0 Z
part f2 purple path M-1.5 -7 H1.5 V1 Q1.5 6 0 8 Q-1.5 6 -1.5 1 Z
part f2 purple.light rect -0.4 -6 0.9 12
pose p0 f1 off f2 off
pose p1 f0 off f2 off
pose p2 f0 off f1 off
clip shield 3 1 once p0 p1 p2
