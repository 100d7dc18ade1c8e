# Crystal's shot in skin 2: a ice dart edged in purple.
effect crystal_2_shot
bone s root 0 0
part s purple rect 2 -0.6 10 1.2
part s ice path M-9 0 L-1 -2.6 L4 0 L-1 2.6 Z
part s ice.light path M-7 -0.4 L-1 -1.6 L2 -0.4 Z
pose a s 0
pose b s 0 0.5 0
clip crystal_2_shot 2 12 loop a b
