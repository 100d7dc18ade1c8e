# A four-pointed throwing star, spinning fast.
effect shuriken
bone s root 0 0
part s steel path M0 -9 L2 -2 L9 0 L2 2 L0 9 L-2 2 L-9 0 L-2 -2 Z
part s dark ellipse 0 0 2.4 2.4
pose a s 0
pose b s 30
pose c s 60
clip shuriken 3 24 loop a b c
