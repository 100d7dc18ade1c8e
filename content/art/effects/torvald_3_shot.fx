# Torvald's shot in skin 3: a ice orb edged in blue.
effect torvald_3_shot
bone s root 0 0
part s blue ellipse 0 0 9 9
part s blue.light path M2 -3 L10 0 L2 3 Z
part s ice ellipse 0 0 6 6
part s ice.light ellipse -1 -1 2 2
pose a s 0
pose b s 0 0 0.5
clip torvald_3_shot 2 12 loop a b
