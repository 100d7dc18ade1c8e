# Nina's shot in skin 3: a steel dart edged in ice.
effect nina_3_shot
bone s root 0 0
part s ice rect 2 -0.6 10 1.2
part s steel path M-9 0 L-1 -2.6 L4 0 L-1 2.6 Z
part s steel.light path M-7 -0.4 L-1 -1.6 L2 -0.4 Z
pose a s 0
pose b s 0 0.5 0
clip nina_3_shot 2 12 loop a b
