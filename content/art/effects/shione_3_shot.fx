# Shione's shot in skin 3: a blue star edged in ice.
effect shione_3_shot
bone s root 0 0
part s ice path M0.0 -7.0 L1.5 -2.6 L6.1 -3.5 L3.0 0.0 L6.1 3.5 L1.5 2.6 L0.0 7.0 L-1.5 2.6 L-6.1 3.5 L-3.0 0.0 L-6.1 -3.5 L-1.5 -2.6 Z
part s blue path M0.0 -5.0 L1.0 -1.7 L4.3 -2.5 L2.0 0.0 L4.3 2.5 L1.0 1.7 L0.0 5.0 L-1.0 1.7 L-4.3 2.5 L-2.0 0.0 L-4.3 -2.5 L-1.0 -1.7 Z
part s ice.light ellipse 0 0 2 2
pose a s 0
pose b s 30
clip shione_3_shot 2 12 loop a b
