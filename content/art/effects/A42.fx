# The strike that ends a rush: a long flat slash with dust thrown up behind it.
effect A42
bone s root 0 0
bone d root 0 0
part d stone.light ellipse 16 8 12 5
part d stone ellipse 24 6 8 4
part s cream.light path M-26 -2 L12 -5 L16 -3 L-22 0 Z
part s red.light path M-20 -1 L8 -3 L12 -2 Z
pose a d off s 0 4 0
pose b s 0
pose c s 0 -4 0 d 0 4 -2
clip A42 3 14 once a b c
