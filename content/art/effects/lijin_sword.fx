# Lijin's flying sword: a long jade-hilted blade that glints as it turns.
effect lijin_sword
bone s root 0 0
bone g root 0 0
part s steel path M-16 0 L-11 -1.8 H8 V1.8 H-11 Z
part s steel.light rect -10 -0.6 17 0.8
part s green rect 8 -3.5 2 7
part s green.shadow rect 10 -1 6 2
part g cream.light path M-3.2 -3.8 L-5.0 -1.0 L-3.2 1.8 L-6.0 0.0 L-8.8 1.8 L-7.0 -1.0 L-8.8 -3.8 L-6.0 -2.0 Z
pose a g off
pose b g 0
clip lijin_sword 4 12 loop a a a b
